using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// One solid contact as seen from one side. <see cref="Normal"/> points from the other collider
/// toward this one (the way this side is pushed); <see cref="RelativeVelocity"/> is this side's
/// velocity at the contact minus the other side's, measured before the step resolved it.
/// On exit, point, normal and velocity are those of the last step the two touched.
/// </summary>
public readonly struct Collision(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider ThisCollider { get; } = thisCollider;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = other;

    public RigidBody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
