/*
 * Holds the typed key and fills the callbacks and transitions that StateBase exposes to the
 * machine and its driver.
 */
namespace corvane.Runtime.StateMachines;

/// <summary>A state keyed by a value of <typeparamref name="T"/>.</summary>
public class State<T> : StateBase
    where T : Enum
{
    protected T _type;

    public State(T type, Func<bool>? onStateStart = null, Func<bool>? onUpdate = null, Func<bool>? onPhysicsStep = null, Func<bool>? onStateEnd = null, params Transition[] transitions)
    {
        _type = type;
        this.onStateStart = onStateStart;
        this.onUpdate = onUpdate;
        this.onPhysicsStep = onPhysicsStep;
        this.onStateEnd = onStateEnd;
        _transitions.AddRange(transitions);
    }

    public T explicitType => _type;

    /// <summary>
    /// Boxed on each read; boxed enumeration values compare by type and value, so dictionary
    /// lookups still match.
    /// </summary>
    public override Enum implicitType => _type;
}
