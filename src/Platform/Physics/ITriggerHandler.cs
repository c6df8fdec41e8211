namespace Platform.Physics;

/// <summary>
/// A component that hears trigger contacts of its object's colliders (and, on a rigid body's
/// object, of every collider attached to that body). Called after each physics step in a stable
/// order; implement only the hooks you need.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
