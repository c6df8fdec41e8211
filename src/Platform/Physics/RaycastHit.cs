using System.Numerics;

namespace Platform.Physics;

/// <summary>What a ray or sphere cast hit: the collider, the point on its surface, the surface normal there and the distance travelled.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
