namespace Platform.Physics;

/// <summary>
/// A component that hears solid contacts of its object's colliders (and, on a rigid body's object,
/// of every collider attached to that body), after each physics step in a stable order.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }
}
