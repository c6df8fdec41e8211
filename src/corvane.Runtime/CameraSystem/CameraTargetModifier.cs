using Platform;

namespace corvane.Runtime.CameraSystem;

/// <summary>Changes how the <see cref="CameraTarget"/> on the same object frames the scene.</summary>
public abstract class CameraTargetModifier : Component
{
    public CameraTarget? cameraTarget;

    protected override void Awake()
    {
        cameraTarget = GetComponent<CameraTarget>();
        if (cameraTarget is null)
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no CameraTarget on its object and does nothing.");
        }
    }
}
