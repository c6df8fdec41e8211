/*
 * Closes the keyed machine over State, whose Enum key lets one machine mix enumerations: equal
 * numbers from different enumerations remain distinct keys.
 */
namespace corvane.Runtime.StateMachines;

/// <summary>A machine of states keyed by values of any enumeration.</summary>
public class StateMachine : TypedStateMachine<State>
{
    public StateMachine(Component parent, bool updateEnabled, bool fixedUpdateEnabled, Action<State>? onInitialization, params State[] states)
        : base(parent, updateEnabled, fixedUpdateEnabled, onInitialization, states)
    {
    }

    /// <summary>
    /// The base turns both frame and physics steps on here.
    /// </summary>
    public StateMachine(Component parent, Action<State>? onInitialization, params State[] states)
        : base(parent, onInitialization, states)
    {
    }

    public StateMachine(Component parent, params State[] states)
        : base(parent, states)
    {
    }
}
