namespace corvane.Runtime.SceneManagement;

/// <summary>A scene-manager module living on the scene manager's object or below it.</summary>
public abstract class SceneManagerModuleBase : Component, ISceneManagerModule
{
    protected SceneManager? _owner;

    public SceneManager? sceneManager => _owner;

    public virtual void Init(SceneManager owner) => _owner = owner;

    public abstract void BeforeStartScenesLoad(IReadOnlyList<string> initiallyLoadedScenesPaths);

    public abstract void AfterAllStartScenesLoaded();
}
