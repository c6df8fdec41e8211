/*
 * Listens for announced targets only while enabled, so one announced earlier is missed and not
 * replayed. Each announcement makes the target's transform both what the virtual camera follows
 * and what it looks at.
 */
using Platform;
using Platform.Rendering;

namespace corvane.Runtime.CameraSystem;

/// <summary>Points the virtual camera at each announced <see cref="VirtualCameraTarget"/> while enabled.</summary>
public sealed class VirtualCameraController : Component
{
    internal VirtualCamera? _virtualCamera;

    protected override void OnEnable() => VirtualCameraTarget.onTargetChange += OnTargetChange;

    protected override void OnDisable() => VirtualCameraTarget.onTargetChange -= OnTargetChange;

    private void OnTargetChange(VirtualCameraTarget target)
    {
        if (_virtualCamera is null)
        {
            Log.Warning($"VirtualCameraController on '{Name}' has no virtual camera to point at '{target.Name}'.");
            return;
        }

        _virtualCamera.Follow = target.Transform;
        _virtualCamera.LookAt = target.Transform;
        // A target without enabled settings leaves the offset as it was, including one set by an
        // earlier target.
        if (target.transposerSettings is { enabled: true, value: { } t })
        {
            _virtualCamera.FollowOffset = t.offset;
        }
    }
}
