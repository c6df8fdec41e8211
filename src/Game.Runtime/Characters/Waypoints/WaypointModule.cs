using System.Numerics;
using corvane.Runtime.Interactions;
using Platform;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>
/// Watches whether its character's hips are inside the camera's view (with a margin) and
/// announces when the character leaves or enters it, dies or is destroyed, so a marker at the
/// screen's edge can point at it.
/// </summary>
public sealed class WaypointModule : CharacterModuleBase
{
    private static PerRun<Action<WaypointModule>?> _becameVisible;
    private static PerRun<Action<WaypointModule>?> _becameHidden;
    private static PerRun<Action<WaypointModule>?> _destroyed;

    internal ComponentReference? _cameraRef;

    /// <summary>Margins in viewport units: x left, y right, z bottom, w top.</summary>
    internal Vector4 _fieldOfViewMargin = new(0.1f, 0.1f, 0.1f, 0.1f);
    private Camera? _camera;
    private bool _wasInView;
    private Damage.Result? _onDeath;

    public static event Action<WaypointModule>? becameVisible
    {
        add => _becameVisible.Value += value;
        remove => _becameVisible.Value -= value;
    }

    public static event Action<WaypointModule>? becameHidden
    {
        add => _becameHidden.Value += value;
        remove => _becameHidden.Value -= value;
    }

    public static event Action<WaypointModule>? destroyed
    {
        add => _destroyed.Value += value;
        remove => _destroyed.Value -= value;
    }

    /// <summary>The physical hips' position; the template's own before the ragdoll is set up.</summary>
    public Vector3 Position => owner?.baseModules.ragdoll is { } r ? r.PhysicsHips.Position : Transform.Position;

    public Camera? Camera => _camera;

    protected override void Init()
    {
        // Without a reference the scene's main camera serves; both are taken once, here.
        _camera = _cameraRef?.GetReference<Camera>() ?? Camera.Main;
        _becameHidden.Value?.Invoke(this);
        _wasInView = false;
    }

    public override void LateInit()
    {
        _onDeath = OnOwnerDeath;
        damagableCharacter.onDeath += _onDeath;
    }

    public Vector3 GetScreenPosition() => _camera?.WorldToScreenPoint(Position) ?? Vector3.Zero;

    /// <summary>In front of the camera and strictly inside the margins.</summary>
    public bool ObjectInFieldOfView(Vector3 pos)
    {
        if (_camera is null)
        {
            return false;
        }

        var v = _camera.WorldToViewportPoint(pos);
        var m = _fieldOfViewMargin;
        return v.Z > 0f && m.X < v.X && v.X < 1f - m.Y && m.Z < v.Y && v.Y < 1f - m.W;
    }

    protected override void Update()
    {
        var inView = ObjectInFieldOfView(Position);
        if (inView && !_wasInView)
        {
            _becameVisible.Value?.Invoke(this);
        }
        else if (!inView && _wasInView)
        {
            _becameHidden.Value?.Invoke(this);
        }

        _wasInView = inView;
    }

    protected override void OnDestroy() => _destroyed.Value?.Invoke(this);

    private void OnOwnerDeath(DamageResult result)
    {
        Enabled = false;
        _becameVisible.Value?.Invoke(this);
    }
}
