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
            if (rb.Body is not null)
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
        var shape = MakeShape(c, c.Center * t.LossyScale, JMatrix.Identity);
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Friction = 0.5f;
        c.StaticBody = body;
        c.StaticPoseRead = false;
        SetShape(c, shape);
        c.SetAttached(null);
        _statics.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.StaticBody is not null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
            SetShape(c, null);
            _statics.Remove(c);
            return;
        }

        var rb = c.Attached;
        if (c.Shape is not null && rb?.Body is not null)
        {
            rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Update);
            rb.Colliders.Remove(c);
            ApplyMass(rb);
        }

        SetShape(c, null);
        c.SetAttached(null);
    }

    private void AttachCollider(Collider c, RigidBody rb)
    {
        var bt = rb.Transform;
        var ct = c.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        var rel = Quaternion.Normalize(inv * ct.Rotation);
        var offset = Vector3.Transform(ct.TransformPoint(c.Center) - bt.Position, inv);
        var shape = MakeShape(c, offset, rel.ToMatrix());
        rb.Body!.AddShape(shape, MassInertiaUpdateMode.Update);
        rb.Colliders.Add(c);
        SetShape(c, shape);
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
        var body = rb.Body;
        if (body is null)
        {
            return;
        }

        var m = rb.Mass;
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
        LinksOf(c);
        return c.Id;
    }

    /// <summary>The collider's registration here, made on first use; a clone's copied links are not its own.</summary>
    internal ColliderLinks LinksOf(Collider c)
    {
        if (c.Links is { } links && ReferenceEquals(links.Owner, c) && ReferenceEquals(links.World, this))
        {
            return links;
        }

        c.Links = new ColliderLinks(c, this);
        c.Id = _nextColliderId++;
        return c.Links;
    }

    /// <summary>A destroyed collider leaves the ignore lists of its partners, so nothing keeps it alive.</summary>
    internal void ForgetCollider(Collider c)
    {
        if (c.Links is not { } links || !ReferenceEquals(links.Owner, c) || !ReferenceEquals(links.World, this))
        {
            return;
        }

        foreach (var other in links.Ignored)
        {
            other.Links?.Ignored.Remove(c);
        }

        links.Ignored.Clear();
    }
}
