namespace corvane.Runtime.SceneManagement;

/// <summary>A part of the scene manager's start-up, called in the order of the manager's hierarchy.</summary>
public interface ISceneManagerModule
{
    void Init(SceneManager owner);

    void BeforeStartScenesLoad(IReadOnlyList<string> initiallyLoadedScenesPaths);

    void AfterAllStartScenesLoaded();
}
