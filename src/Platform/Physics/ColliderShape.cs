using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>The library shape of one collider, placed in its body's frame; it tells filters and queries which collider it is.</summary>
internal sealed class ColliderShape(RigidBodyShape inner, JVector translation, JMatrix orientation, Collider owner)
    : TransformedShape(inner, translation, orientation)
{
    public Collider Owner { get; } = owner;
}
