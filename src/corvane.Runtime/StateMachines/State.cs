namespace corvane.Runtime.StateMachines;

/// <summary>A state keyed by a value of any enumeration.</summary>
public class State : State<Enum>
{
    public State(Enum type, Func<bool>? onStateStart = null, Func<bool>? onUpdate = null, Func<bool>? onPhysicsStep = null, Func<bool>? onStateEnd = null, params Transition[] transitions)
        : base(type, onStateStart, onUpdate, onPhysicsStep, onStateEnd, transitions)
    {
    }
}
