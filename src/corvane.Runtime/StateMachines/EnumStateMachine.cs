/*
 * Narrows the keyed machine to State<T>, so states of another enumeration don't compile;
 * registering, switching and driving all happen in TypedStateMachine.
 */
namespace corvane.Runtime.StateMachines;

/// <summary>A machine of states keyed by values of <typeparamref name="T"/>.</summary>
public class EnumStateMachine<T> : TypedStateMachine<State<T>>
    where T : Enum
{
    /// <summary>
    /// Each state passes through onInitialization before it is added; the first one added starts
    /// inside this call.
    /// </summary>
    public EnumStateMachine(Component parent, bool updateEnabled, bool fixedUpdateEnabled, Action<State<T>>? onInitialization, params State<T>[] states)
        : base(parent, updateEnabled, fixedUpdateEnabled, onInitialization, states)
    {
    }

    public EnumStateMachine(Component parent, Action<State<T>>? onInitialization, params State<T>[] states)
        : base(parent, onInitialization, states)
    {
    }

    public EnumStateMachine(Component parent, params State<T>[] states)
        : base(parent, states)
    {
    }
}
