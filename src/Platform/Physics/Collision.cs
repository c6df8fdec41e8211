using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// One solid contact as seen from one side. <see cref="normal"/> points from the other collider
/// toward this one (the way this side is pushed); <see cref="relativeVelocity"/> is this side's
/// velocity at the contact minus the other side's, measured before the step resolved it.
/// On exit, point, normal and velocity are those of the last step the two touched.
/// </summary>
public readonly struct Collision(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider thisCollider { get; } = thisCollider;

    /// <summary>The other collider.</summary>
    public Collider collider { get; } = other;

    public RigidBody? rigidbody => collider.attachedRigidbody;

    public SceneObject sceneObject => collider.SceneObject;

    public Transform transform => collider.Transform;

    public Vector3 point { get; } = point;

    public Vector3 normal { get; } = normal;

    public Vector3 relativeVelocity { get; } = relativeVelocity;
}
