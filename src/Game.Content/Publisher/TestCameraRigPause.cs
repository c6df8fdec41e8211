using corvane.Runtime.CameraSystem;
using corvane.Runtime.GameData;
using Game.Scripts.Runtime.Cheats;
using Platform.Rendering;

namespace Game.Content.Publisher;

/// <summary>
/// Once the tester moves the test camera, the camera rig stops following the fight, so the view
/// stays where the tester put it; the next level load hands the camera back to the rig.
/// </summary>
public sealed class TestCameraRigPause : Component
{
    private Action? _onLoaded;
    private Action<Camera>? _onChanged;
    private CameraController? _subscribed;

    internal EventObject? _afterLevelLoad;

    protected override void OnEnable()
    {
        _onLoaded ??= () => SetRig(true);
        _afterLevelLoad?.BindEvent(_onLoaded);
    }

    protected override void OnDisable()
    {
        if (_onLoaded is not null)
        {
            _afterLevelLoad?.UnbindEvent(_onLoaded);
        }

        if (_subscribed is not null && _onChanged is not null)
        {
            _subscribed.OnCameraChanged -= _onChanged;
        }

        _subscribed = null;
    }

    // The test camera is made when a test build's publisher UI starts, so it is looked for each frame until found.
    protected override void Update()
    {
        if (_subscribed is not null || CameraController.inst is not { } camera)
        {
            return;
        }

        _onChanged ??= _ => SetRig(false);
        camera.OnCameraChanged += _onChanged;
        _subscribed = camera;
    }

    private static void SetRig(bool on)
    {
        if (SceneSearch.Find<CameraRig>() is { } rig)
        {
            rig.Enabled = on;
        }
    }
}
