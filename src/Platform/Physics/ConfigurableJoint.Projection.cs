using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace Platform.Physics;

public sealed partial class ConfigurableJoint
{
    /// <summary>
    /// Metres the joint point may open before the step's end pulls this body back to it (and
    /// stops it moving further away); infinite, never, by default. A hard push on a light limb can
    /// stretch a socket beyond what the solver closes within a step, and that shows as a gap.
    /// </summary>
    public float ProjectionDistance = float.PositiveInfinity;

    // What the projection reads each step, taken when the socket is made: the joint point in each
    // body's own frame (the socket never moves it) and the handles of the two bodies' data.
    private JVector _socketOnConnected;
    private JVector _socketOnBody;
    private JHandle<RigidBodyData> _socketConnected;
    private JHandle<RigidBodyData> _socketBody;

    private void KeepSocketAnchors(Jitter2.Dynamics.RigidBody b1, Jitter2.Dynamics.RigidBody b2)
    {
        ref var data = ref _socket!.Data;
        _socketOnConnected = data.LocalAnchor1;
        _socketOnBody = data.LocalAnchor2;
        _socketConnected = b1.Handle;
        _socketBody = b2.Handle;
    }

    /// <summary>After the library's step: a socket opened wider than <see cref="ProjectionDistance"/> is closed to it.</summary>
    internal override void Project()
    {
        if (!(ProjectionDistance < float.PositiveInfinity) || _socket is not { } socket)
        {
            return;
        }

        ref var own = ref _socketBody.Data;
        if (own.MotionType != MotionType.Dynamic)
        {
            return;
        }

        // The socket's own anchors (Anchor1 rides on the connected body or the world, Anchor2 on
        // this one), worked out as the socket does, from the data read once here.
        ref var connected = ref _socketConnected.Data;
        JVector.Transform(in _socketOnConnected, in connected.Orientation, out var anchor1);
        JVector.Add(in anchor1, in connected.Position, out anchor1);
        JVector.Transform(in _socketOnBody, in own.Orientation, out var anchor2);
        JVector.Add(in anchor2, in own.Position, out anchor2);
        var open = anchor1 - anchor2;
        var gap = open.Length();
        if (!(gap > ProjectionDistance) || !socket.IsEnabled)
        {
            return;
        }

        // Within the play plane only: the plane is held separately and must not drift.
        var body = BuiltBody!.Body!;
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
