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
        RefreshSweepBounds(dt);
        _world.CcdVelocityThreshold = THINNEST_CROSSING / dt;
        _contacts.Clear();
        StepLibrary(dt);
        ProjectJoints();
        AfterStep();
        CheckJointBreaks();
        DeliverContacts();
    }

    // Bodies by depth in the hierarchy, then index; rebuilt only when bodies or parents change.
    private readonly List<long> _writeOrder = [];
    private int _bodiesVersion;
    private int _writeOrderBodies = -1;
    private int _writeOrderHierarchy = -1;

    private void SyncMovedTransforms()
    {
        for (var i = 0; i < _statics.Count; i++)
        {
            // Reading the pose leaves the transform and every parent up to the root clean, and a
            // change to any of them since marks its way down to this one, counting its version:
            // an unchanged version is an unmoved obstacle.
            var c = _statics[i];
            var t = c.Transform;
            if (c.StaticPoseRead && t.Version == c.StaticPoseVersion)
            {
                continue;
            }

            var body = c.StaticBody!;
            var p = t.Position.ToJ();
            var q = t.Rotation.ToJ();
            c.StaticPoseVersion = t.Version;
            c.StaticPoseRead = true;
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

            // Written into the body data: the library's setters would re-insert a swept body's
            // shapes in the broad phase twice a step (see RigidBody.VelocityChanged).
            ref var data = ref body.Data;
            var changed = false;
            if (rb.Drag > 0f)
            {
                data.Velocity *= 1f / (1f + (dt * rb.Drag));
                changed = true;
            }

            if (rb.AngularDrag > 0f)
            {
                var w = data.AngularVelocity * (1f / (1f + (dt * rb.AngularDrag)));
                data.AngularVelocity = new Jitter2.LinearMath.JVector(0f, 0f, w.Z);
                changed = true;
            }

            if (changed)
            {
                rb.VelocityChanged();
            }
        }
    }

    private void AfterStep()
    {
        // Write every pose, parents before children (a parent's write moves its children), and
        // read each back: the read-back values are what the next step compares with to spot a
        // hand-made move.
        if (_writeOrderBodies != _bodiesVersion || _writeOrderHierarchy != Transform.HierarchyVersion)
        {
            BuildWriteOrder();
        }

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
                    body.Data.AngularVelocity = w * (max / MathF.Sqrt(l2));
                    rb.VelocityChanged();
                }
            }

            // Read back at once: only deeper bodies come later, and writing them never moves this one.
            rb.Transform.SetPoseAndReadBack(body.Position.ToV(), body.Orientation.ToQ(), out rb.SyncedPosition, out rb.SyncedRotation);
        }

        if (_liveBodies < _bodies.Count / 2 && _bodies.Count > 64)
        {
            CompactBodies();
        }
    }

    private void BuildWriteOrder()
    {
        _writeOrderBodies = _bodiesVersion;
        _writeOrderHierarchy = Transform.HierarchyVersion;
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
    }

    private void CompactBodies()
    {
        _bodiesVersion++;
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
