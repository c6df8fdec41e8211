/*
 * Receives trigger and collision callbacks from physics and passes each one on unchanged, holding
 * no contact state of its own. Code subscribes to the public events, while content fills the
 * matching internal lists. An exception from a code subscriber propagates out of the handler, so
 * the list for that contact does not run.
 */
using Platform.Physics;

namespace corvane.Runtime.Interactions;

/// <summary>
/// Turns the physics contacts of its object into events for code and callback lists for content.
/// On each contact the code event runs first, then the list.
/// </summary>
public sealed class CollidableObject : Component, ITriggerHandler, ICollisionHandler
{
    /// <summary>
    /// Created up front, so the handlers can invoke the lists without a null check, unlike the
    /// events below.
    /// </summary>
    internal CallbackList<Collider> _onTriggerEnter = new();
    internal CallbackList<Collider> _onTriggerExit = new();
    internal CallbackList<Collider> _onTriggerStay = new();
    internal CallbackList<Collision> _onCollisionEnter = new();
    internal CallbackList<Collision> _onCollisionExit = new();

    /// <summary>
    /// Null while nobody is subscribed, hence the conditional invoke in the handler.
    /// </summary>
    public event Action<Collider>? onTriggerEnter;

    public event Action<Collider>? onTriggerExit;

    public event Action<Collider>? onTriggerStay;

    public event Action<Collision>? onCollisionEnter;

    public event Action<Collision>? onCollisionExit;

    public void OnTriggerEnter(Collider other)
    {
        onTriggerEnter?.Invoke(other);
        _onTriggerEnter.Invoke(other);
    }

    public void OnTriggerExit(Collider other)
    {
        onTriggerExit?.Invoke(other);
        _onTriggerExit.Invoke(other);
    }

    public void OnTriggerStay(Collider other)
    {
        onTriggerStay?.Invoke(other);
        _onTriggerStay.Invoke(other);
    }

    /// <summary>
    /// Collision handlers pass the whole Collision, whereas trigger handlers pass just the other
    /// Collider.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        onCollisionEnter?.Invoke(collision);
        _onCollisionEnter.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision)
    {
        onCollisionExit?.Invoke(collision);
        _onCollisionExit.Invoke(collision);
    }
}
