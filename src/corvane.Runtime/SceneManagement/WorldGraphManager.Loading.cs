/*
 * Replaces the loaded level scene, one load at a time. LoadLevel starts a routine that unloads the
 * old scene, stores the new level's identifier and loads its scene additively. The load callback,
 * OnLevelLoaded, then records the level, activates its scene and announces it.
 */
using corvane.Runtime.GameData;
using Platform.Scenes;

namespace corvane.Runtime.SceneManagement;

public sealed partial class WorldGraphManager
{
    /// <summary>Starts loading <paramref name="levelHandle"/> in place of the loaded level; false while another level load runs.</summary>
    public bool LoadLevel(SceneHandle levelHandle)
    {
        if (IsLoading)
        {
            SceneManager.Core.Log("Level " + levelHandle.Path + " cannot be loaded, due to another loading operation", LogType.Regural);
            return false;
        }

        var routine = StartRoutine(LoadLevelRoutine(levelHandle));
        // A routine that has already stopped by now is not kept, and the call returns false.
        _loadingOperation = routine.IsRunning ? routine : null;
        return _loadingOperation is not null;
    }

    private IEnumerator<object?> LoadLevelRoutine(SceneHandle levelHandle)
    {
        RaiseStatic(_beforeLevelLoad.Value);
        EventObject.TryInvoke(_references.beforeLevelLoad);

        if (_loadedScene.Value is { } old)
        {
            yield return SceneManager.Core.UnloadSceneAsync(old);
            // Only the scene is cleared; LoadedLevelHandle keeps naming the old level until
            // OnLevelLoaded runs.
            _loadedScene.Value = null;
        }

        // Written before the load, so a launch that interrupts this level restarts it.
        var guid = levelHandle.GetGUID();
        _references.currentLevelGUID.Value = guid;
        _references.nextLevelGUID.Value = guid;

        yield return SceneManager.Core.LoadSceneAsync(levelHandle, LoadSceneMode.Additive, (scene, _) => OnLevelLoaded(levelHandle, scene));
        _loadingOperation = null;
    }

    private void OnLevelLoaded(SceneHandle levelHandle, Scene scene)
    {
        // Handle and scene are set before the activation and events below, so subscribers already
        // read the new level.
        _loadedLevelHandle.Value = levelHandle;
        _loadedScene.Value = scene;
        SceneManager.Core.SetActiveScene(scene, levelHandle);
        EventObject.TryInvoke(_references.afterLevelLoad);
        RaiseStatic(_afterLevelLoad.Value);
    }
}
