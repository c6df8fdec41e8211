using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        IdOf(c);
        var rb = c.FindBody();
        if (rb is not null)
        {
            if (rb._body is not null)
            {
                AttachCollider(c, rb);
                ApplyMass(rb);
            }

            // A body that has not woken yet collects the collider when it does.
            return;
        }

        var body = _world.CreateRigidBody();
        var t = c.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        var shape = MakeShape(c, c.center * t.LossyScale, JMatrix.Identity);
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Friction = 0.5f;
        c._staticBody = body;
        c._shape = shape;
        c.SetAttached(null);
        _statics.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c._staticBody is not null)
        {
            _world.Remove(c._staticBody);
            c._staticBody = null;
            c._shape = null;
            _statics.Remove(c);
            return;
        }

        var rb = c._attached;
        if (c._shape is not null && rb?._body is not null)
        {
            rb._body.RemoveShape(c._shape, MassInertiaUpdateMode.Update);
            rb._colliders.Remove(c);
            ApplyMass(rb);
        }

        c._shape = null;
        c.SetAttached(null);
    }

    private void AttachCollider(Collider c, RigidBody rb)
    {
        var bt = rb.Transform;
        var ct = c.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        var rel = Quaternion.Normalize(inv * ct.Rotation);
        var offset = Vector3.Transform(ct.TransformPoint(c.center) - bt.Position, inv);
        var shape = MakeShape(c, offset, rel.ToMatrix());
        rb._body!.AddShape(shape, MassInertiaUpdateMode.Update);
        rb._colliders.Add(c);
        c._shape = shape;
        c.SetAttached(rb);
    }

    private static ColliderShape MakeShape(Collider c, Vector3 offset, JMatrix orientation)
    {
        var inner = c.CreateShape(c.Transform.LossyScale, out var axes);
        return new ColliderShape(inner, offset.ToJ(), JMatrix.Multiply(orientation, axes), c);
    }

    /// <summary>Mass and inertia from the body's shapes, scaled to its mass; a shapeless body gets a small sphere's inertia.</summary>
    internal void ApplyMass(RigidBody rb)
    {
        var body = rb._body;
        if (body is null)
        {
            return;
        }

        var m = rb.mass;
        if (body.Shapes.Count > 0)
        {
            body.SetMassInertia(m);
        }
        else
        {
            var i = 0.4f * m * 0.01f;
            var inertia = JSymmetricMatrix.CreateScale(i, i, i);
            body.SetMassInertia(inertia, m, false);
        }

        // Turning is locked to Z here; the depth is held by the step (see ApplyMotion), because
        // the library's own depth lock turned a ball resting dead centre on a box into NaN.
        body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularZ;
    }

    /// <summary>Registration number of a collider in this world: stable for the run, and the order contacts are delivered in.</summary>
    internal int IdOf(Collider c)
    {
        if (c._idWorld == this && c._id >= 0 && c._id < _collidersById.Count && _collidersById[c._id] == c)
        {
            return c._id;
        }

        c._idWorld = this;
        c._id = _collidersById.Count;
        _collidersById.Add(c);
        return c._id;
    }
}
