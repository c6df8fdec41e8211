using System.Numerics;
using Platform;

namespace corvane.Runtime.CameraSystem;

/// <summary>An object a <see cref="VirtualCameraController"/> points its virtual camera at when announced.</summary>
public sealed class VirtualCameraTarget : Component
{
    private static PerRun<Action<VirtualCameraTarget>?> _onTargetChange;

    /// <summary>The framing offset this target asks of the virtual camera's transposer.</summary>
    [Serializable]
    public sealed class TransposerSettings
    {
        public Vector3 offset;
    }

    internal bool _autoselectOnStart;
    public Optional<TransposerSettings> transposerSettings = new();

    public static event Action<VirtualCameraTarget>? onTargetChange
    {
        add => _onTargetChange.Value += value;
        remove => _onTargetChange.Value -= value;
    }

    protected override void Start()
    {
        if (_autoselectOnStart)
        {
            Change();
        }
    }

    public void Change() => _onTargetChange.Value?.Invoke(this);
}
