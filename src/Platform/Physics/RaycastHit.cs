using System.Numerics;

namespace Platform.Physics;

/// <summary>What a ray or sphere cast hit: the collider, the point on its surface, the surface normal there and the distance travelled.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public RigidBody? rigidbody => collider.attachedRigidbody;

    public Transform transform => collider.Transform;
}
