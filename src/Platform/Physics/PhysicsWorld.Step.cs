using System.Numerics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    void IEngineSystem.OnPhysicsStep(float dt) => Step(dt);

    /// <summary>One physics step: transforms in, simulate, transforms out, joint breaks, contacts.</summary>
    internal void Step(float dt)
    {
        SyncMovedTransforms();
        BuildPendingJoints();
        if (_iterationsDirty)
        {
            UpdateIterations();
        }

        ApplyMotion(dt);
        StepJoints(dt);
        _world.CcdVelocityThreshold = THINNEST_CROSSING / dt;
        _contacts.Clear();
        StepLibrary(dt);
        AfterStep();
        CheckJointBreaks();
        DeliverContacts();
    }

    private readonly List<long> _writeOrder = [];

    private void SyncMovedTransforms()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            var body = c.StaticBody!;
            var p = t.Position.ToJ();
            var q = t.Rotation.ToJ();
            if (p != body.Position || !q.Equals(body.Orientation))
            {
                body.Position = p;
                body.Orientation = q;
            }
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null)
            {
                continue;
            }

            var t = rb.Transform;
            var tp = t.Position;
            var tr = t.Rotation;
            if (tp != rb.SyncedPosition || tr != rb.SyncedRotation)
            {
                // Moved by hand since the last step: teleport.
                rb.SyncedPosition = tp;
                rb.SyncedRotation = tr;
                rb.PlaneZ = tp.Z;
                rb.Body!.Position = tp.ToJ();
                rb.Body.Orientation = tr.ToJ();
            }
        }
    }

    private void ApplyMotion(float dt)
    {
        var inv = 1f / dt;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null)
            {
                continue;
            }

            var body = rb.Body!;
            var tp = rb.SyncedPosition;
            var tr = rb.SyncedRotation;

            if (rb.IsKinematic)
            {
                var v = rb.HasMoveTarget ? (rb.MoveTarget - tp) * inv : Vector3.Zero;
                body.Velocity = v.ToJ();
                var w = Vector3.Zero;
                if (rb.HasRotateTarget)
                {
                    var d = rb.RotateTarget * Quaternion.Inverse(tr);
                    if (d.W < 0f)
                    {
                        d = -d;
                    }

                    var s = MathF.Sqrt(MathF.Max(0f, 1f - (d.W * d.W)));
                    var angle = 2f * MathF.Acos(Math.Clamp(d.W, -1f, 1f));
                    w = s > 1e-6f ? new Vector3(d.X, d.Y, d.Z) / s * (angle * inv) : Vector3.Zero;
                }

                body.AngularVelocity = w.ToJ();
                rb.HasMoveTarget = rb.HasRotateTarget = false;
                continue;
            }

            if (rb.Drag > 0f)
            {
                body.Velocity *= 1f / (1f + (dt * rb.Drag));
            }

            if (rb.AngularDrag > 0f)
            {
                body.AngularVelocity *= 1f / (1f + (dt * rb.AngularDrag));
            }
        }
    }

    private void AfterStep()
    {
        // Write every pose first, parents before children (a parent's write moves its children),
        // then read them back: the read-back values are what the next step compares with to spot a
        // hand-made move.
        _writeOrder.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null)
            {
                continue;
            }

            long depth = 0;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            _writeOrder.Add((depth << 32) | (uint)i);
        }

        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_writeOrder).Sort();
        for (var k = 0; k < _writeOrder.Count; k++)
        {
            var rb = _bodies[(int)(_writeOrder[k] & 0xffffffffL)]!;
            var body = rb.Body!;
            if (!rb.IsKinematic)
            {
                var w = body.AngularVelocity;
                var max = rb.MaxAngularVelocity;
                var l2 = w.LengthSquared();
                if (l2 > max * max)
                {
                    body.AngularVelocity = w * (max / MathF.Sqrt(l2));
                }
            }

            rb.Transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null)
            {
                continue;
            }

            var t = rb.Transform;
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }

        if (_liveBodies < _bodies.Count / 2 && _bodies.Count > 64)
        {
            CompactBodies();
        }
    }

    private void CompactBodies()
    {
        var n = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is not null)
            {
                rb.Index = n;
                _bodies[n++] = rb;
            }
        }

        _bodies.RemoveRange(n, _bodies.Count - n);
    }
}
