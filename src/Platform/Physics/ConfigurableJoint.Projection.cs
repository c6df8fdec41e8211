using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class ConfigurableJoint
{
    /// <summary>
    /// Metres the joint point may open before the step's end pulls this body back to it (and
    /// stops it moving further away); infinite, never, by default. A hard push on a light limb can
    /// stretch a socket beyond what the solver closes within a step, and that shows as a gap.
    /// </summary>
    public float ProjectionDistance = float.PositiveInfinity;

    /// <summary>After the library's step: a socket opened wider than <see cref="ProjectionDistance"/> is closed to it.</summary>
    internal override void Project()
    {
        if (_socket is not { IsEnabled: true } socket || !(ProjectionDistance < float.PositiveInfinity)
            || BuiltBody?.Body is not { MotionType: MotionType.Dynamic } body)
        {
            return;
        }

        // Anchor1 rides on the connected body (or the world), Anchor2 on this one.
        var open = socket.Anchor1 - socket.Anchor2;
        var gap = open.Length();
        if (!(gap > ProjectionDistance))
        {
            return;
        }

        // Within the play plane only: the plane is held separately and must not drift.
        var n = open * (1f / gap);
        var move = open * (1f - (ProjectionDistance / gap));
        move.Z = 0f;
        body.Position += move;

        // What still carries it away from the joint point goes: the next step would open it again.
        var parent = BuiltConnected?.Body?.Velocity ?? JVector.Zero;
        var away = JVector.Dot(body.Velocity - parent, n);
        if (away < 0f)
        {
            var v = body.Velocity - (n * away);
            v.Z = body.Velocity.Z;
            body.Velocity = v;
        }
    }
}
