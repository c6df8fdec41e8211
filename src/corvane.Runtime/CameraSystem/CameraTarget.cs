using Platform;

namespace corvane.Runtime.CameraSystem;

/// <summary>
/// Something the camera rig can follow. Announcing it (<see cref="ChangeTarget"/>) makes every
/// enabled rig switch to it; a target can bring its own framing.
/// </summary>
public class CameraTarget : CameraSystemObjectBase
{
    private static PerRun<Action<CameraTarget>?> _onChange;

    public bool m_overrideCameraSettings;
    public CameraRig.Settings settings = new() { fov = 60f };
    internal bool _autoselectOnStart;

    /// <summary>The rig snaps to this target instead of gliding when it switches to it.</summary>
    public bool immediateAlignment;
    private float _initialFov;

    /// <summary>Raised when a target asks to become current.</summary>
    public static event Action<CameraTarget>? onChange
    {
        add => _onChange.Value += value;
        remove => _onChange.Value -= value;
    }

    public bool overrideCameraSettings
    {
        get => m_overrideCameraSettings;
        set => m_overrideCameraSettings = value;
    }

    protected override void Awake() => _initialFov = settings.fov;

    protected override void Start()
    {
        if (_autoselectOnStart)
        {
            ChangeTarget(true);
        }
    }

    public void ChangeTarget(bool immediate)
    {
        immediateAlignment = immediate;
        _onChange.Value?.Invoke(this);
    }

    public void ChangeFov(float newFov) => settings.fov = newFov;

    public void ResetFov() => settings.fov = _initialFov;
}
