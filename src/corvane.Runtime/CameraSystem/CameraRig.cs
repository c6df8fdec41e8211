using System.Numerics;
using Platform;
using Platform.Rendering;

namespace corvane.Runtime.CameraSystem;

/// <summary>
/// The game camera's rig, on the pivot object: the pivot follows the current <see cref="CameraTarget"/>
/// and the camera, its child, sits at the framing's offset looking at the pivot. The rig switches
/// to the last target announced, snapping or gliding, and can shake the camera.
/// </summary>
public sealed partial class CameraRig : Component
{
    private static PerRun<CameraRig> _current;
    private static PerRun<Settings?> _copiedSettings;

    public CameraTarget? target;
    internal Camera? _camera;
    internal Camera? _uiCamera;
    private UpdateType _updateType = UpdateType.LateFrame;
    internal InterpolationSettings _lerpSettings = new();
    internal bool _updatePosition = true;
    internal Settings _defaultSettings = new() { fov = 60f };
    private Settings _settings;
    private Quaternion _targetedRotation = Quaternion.Identity;
    private Vector3 _targetedCameraLocalPos;
    private Vector3 _movementVelocity;
    private bool _shaking;
    private readonly List<(Platform.Routines.Routine routine, ShakeRun run)> _shakes = [];

    /// <summary>The rig created last.</summary>
    public static CameraRig? current => _current.Value;

    /// <summary>The current rig's game camera.</summary>
    public static Camera? camera => current?._camera;

    /// <summary>The current rig's interface camera.</summary>
    public static Camera? uiCamera => current?._uiCamera;

    /// <summary>A clipboard of framings, for copying one between rigs and targets.</summary>
    public static Settings? copiedSettings
    {
        get => _copiedSettings.Value;
        set => _copiedSettings.Value = value;
    }

    public float positionSmoothTime
    {
        get => _lerpSettings.positionSmoothTime;
        set => _lerpSettings.positionSmoothTime = value;
    }

    /// <summary>A shake is running.</summary>
    public bool shaking => _shaking;

    public UpdateType updateType
    {
        get => _updateType;
        set => _updateType = value;
    }

    public bool updatePosition
    {
        get => _updatePosition;
        set => _updatePosition = value;
    }

    public bool _hasTarget => EngineObject.Alive(target);

    protected override void Awake()
    {
        _current.Value = this;
        _settings = _defaultSettings;
        ChangeTarget(target);

        // Room for the shakes a busy moment overlaps (a heavy hit, then the kill), made before the fight.
        for (var i = 0; i < 3; i++)
        {
            _shakes.Add((Platform.Routines.Routine.Idle(this), new ShakeRun(this)));
        }
    }

    protected override void OnEnable() => CameraTarget.onChange += OnTargetAnnounced;

    protected override void OnDisable() => CameraTarget.onChange -= OnTargetAnnounced;

    private void OnTargetAnnounced(CameraTarget announced) => ChangeTarget(announced);

    /// <summary>Follows <paramref name="newTarget"/>; none keeps the current target.</summary>
    public void ChangeTarget(CameraTarget? newTarget)
    {
        if (newTarget is null)
        {
            return;
        }

        target = newTarget;
        SetSettings(newTarget.overrideCameraSettings ? newTarget.settings : _defaultSettings);
        if (newTarget.immediateAlignment)
        {
            AlignWithTargetImmidiate();
        }
    }

    public void SetSettings(Settings s)
    {
        _settings = s;
        if (!s.alignWithTargetRotation)
        {
            _targetedRotation = MathUtil.FromEulerDegrees(s.rotation);
        }
    }

    /// <summary>Snaps the pivot onto the target and, for a target with its own framing, the rotation, offset and field of view too.</summary>
    public void AlignWithTargetImmidiate()
    {
        if (!_hasTarget)
        {
            return;
        }

        var t = target!;
        Transform.Position = t.Transform.Position;
        _movementVelocity = Vector3.Zero;
        if (!t.overrideCameraSettings)
        {
            return;
        }

        var s = t.settings;
        Transform.Rotation = s.alignWithTargetRotation ? t.Transform.Rotation : MathUtil.FromEulerDegrees(s.rotation);
        _targetedRotation = Transform.Rotation;
        _targetedCameraLocalPos = new Vector3(s.offset.X, s.offset.Y, 0f);
        if (_camera is { IsDestroyed: false } camera)
        {
            camera.Transform.LocalPosition = _targetedCameraLocalPos;
            camera.FieldOfView = s.fov;
        }
    }
}
