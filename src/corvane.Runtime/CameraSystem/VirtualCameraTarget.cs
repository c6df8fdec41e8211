using System.Numerics;
using Platform;

namespace corvane.Runtime.CameraSystem;

/// <summary>An object a <see cref="VirtualCameraController"/> points its virtual camera at when announced.</summary>
public sealed class VirtualCameraTarget : Component
{
    private static PerRun<Action<VirtualCameraTarget>?> s_onTargetChange;

    /// <summary>The framing offset this target asks of the virtual camera's transposer.</summary>
    [Serializable]
    public sealed class TransposerSettings
    {
        public Vector3 offset;
    }

    public bool _autoselectOnStart;
    public Optional<TransposerSettings> transposerSettings = new();

    public static event Action<VirtualCameraTarget>? onTargetChange
    {
        add => s_onTargetChange.Value += value;
        remove => s_onTargetChange.Value -= value;
    }

    protected override void Start()
    {
        if (_autoselectOnStart)
        {
            Change();
        }
    }

    public void Change() => s_onTargetChange.Value?.Invoke(this);
}
