using corvane.Runtime.Saving;
using Platform.Scenes;

namespace corvane.Runtime.SceneManagement;

/// <summary>
/// Makes a loaded scene the active one (its context switches on with it): a given scene, or the
/// level the level graph has loaded. Saves everything afterwards when it has a save system.
/// </summary>
public sealed class SceneSwitchButton : Component
{
    public enum Mode
    {
        SceneHandle = 0,
        CurrentLevel = 1,
    }

    internal Mode _mode = Mode.SceneHandle;

    internal SceneHandle? _target;

    internal SaveSystem? _saveSystem;

    public Mode SwitchMode => _mode;

    public void Switch()
    {
        SceneHandle? handle;
        Scene? scene;
        if (_mode == Mode.CurrentLevel)
        {
            handle = WorldGraphManager.LoadedLevelHandle;
            scene = WorldGraphManager.LoadedScene;
        }
        else
        {
            handle = _target;
            scene = handle is null ? null : SceneManager.Core.GetSceneFromHandle(handle);
        }

        // Nothing loaded there (a level between two loads): the button does nothing.
        if (handle is null || scene is null)
        {
            return;
        }

        SceneManager.Core.SetActiveScene(scene, handle);
        _saveSystem?.SaveAll();
    }
}
