using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Drives its object (usually the one carrying the <see cref="Camera"/>) after every frame's updates:
/// it keeps <see cref="FollowOffset"/> from <see cref="Follow"/> (smoothed by <see cref="Damping"/>
/// seconds, 0 snaps) and turns to look at <see cref="LookAt"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Vector3 _velocity;

    public Transform? Follow;
    public Transform? LookAt;

    /// <summary>World offset from the followed object (the transposer's follow offset).</summary>
    public Vector3 FollowOffset = new(0f, 0f, -10f);
    public float Damping;

    protected override void LateUpdate()
    {
        if (Follow is { } f && !f.SceneObject.IsDestroyed)
        {
            var goal = f.Position + FollowOffset;
            Transform.Position = Damping <= 0f ? goal : SmoothDamp(Transform.Position, goal, Time.DeltaTime);
        }

        if (LookAt is { } l && !l.SceneObject.IsDestroyed)
        {
            var dir = l.Position - Transform.Position;
            if (dir.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
            }
        }
    }

    private Vector3 SmoothDamp(Vector3 from, Vector3 to, float dt)
    {
        float vx = _velocity.X, vy = _velocity.Y, vz = _velocity.Z;
        var r = new Vector3(
            MathUtil.SmoothDamp(from.X, to.X, ref vx, Damping, dt),
            MathUtil.SmoothDamp(from.Y, to.Y, ref vy, Damping, dt),
            MathUtil.SmoothDamp(from.Z, to.Z, ref vz, Damping, dt));
        _velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
