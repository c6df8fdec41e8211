namespace corvane.Runtime.StateMachines;

/// <summary>
/// A move to the state keyed <see cref="transitionTo"/> when the condition holds, tested every
/// frame or every physics step. A transition of mode <see cref="UpdateType.Both"/> is never tested.
/// </summary>
public class Transition
{
    public UpdateType conditionValidationMode;

    public Enum transitionTo;

    internal Func<bool>? _condition;

    public Transition(Enum transitionTo, Func<bool>? condition, UpdateType conditionValidationMode = UpdateType.Frame)
    {
        this.transitionTo = transitionTo;
        _condition = condition;
        this.conditionValidationMode = conditionValidationMode;
    }

    /// <summary>The condition's result; false when there is none.</summary>
    public virtual bool Condition() => _condition?.Invoke() ?? false;
}
