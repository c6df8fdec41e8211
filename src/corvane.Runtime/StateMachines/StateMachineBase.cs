namespace corvane.Runtime.StateMachines;

/// <summary>
/// What every state machine shares: the enabled flags and the driver component whose lists hold the
/// steps and transitions of the main and current states.
/// </summary>
public abstract partial class StateMachineBase
{
    public enum DataMode
    {
        Add = 0,
        Remove = 1,
    }

    protected bool _enabled = true;
    protected bool _updateEnabled = true;
    protected bool _fixedUpdateEnabled;
    protected StateMachineEngine m_engine = null!;

    public abstract StateBase? UntypedCurrentState { get; }

    public abstract StateBase? UntypedMainState { get; }

    /// <summary>Enables or disables the driver; while disabled, switching calls no start or end callbacks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            m_engine.Enabled = value;
            _enabled = value;
        }
    }

    public bool updateEnabled
    {
        get => _updateEnabled;
        set => SetStepsEnabled(ref _updateEnabled, value, UpdateType.Frame);
    }

    public bool fixedUpdateEnabled
    {
        get => _fixedUpdateEnabled;
        set => SetStepsEnabled(ref _fixedUpdateEnabled, value, UpdateType.PhysicsStep);
    }

    public abstract bool SwitchState(Enum type);

    private void SetStepsEnabled(ref bool flag, bool value, UpdateType kind)
    {
        if (flag == value)
        {
            return;
        }

        flag = value;
        var mode = value ? DataMode.Add : DataMode.Remove;

        // Steps only: transitions stay listed while their state is on the driver. Moving them here
        // too would list them twice when a flag turns on, or drop every transition when one turns
        // off, and a state that was left would go on switching.
        SetSteps(UntypedMainState, mode, kind);
        SetSteps(UntypedCurrentState, mode, kind);
    }

    /// <summary>Puts a state's transitions and steps of <paramref name="kind"/> on the driver, or takes them off.</summary>
    protected void SetStateData(StateBase? state, DataMode mode, UpdateType kind)
    {
        if (state is null)
        {
            return;
        }

        var e = m_engine;
        var list = state.transitions;
        if (mode == DataMode.Add)
        {
            for (var i = 0; i < list.Count; i++)
            {
                TransitionsFor(e, list[i])?.Add(list[i]);
            }
        }
        else
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                TransitionsFor(e, list[i])?.Remove(list[i]);
            }
        }

        SetSteps(state, mode, kind);
    }

    private void SetSteps(StateBase? state, DataMode mode, UpdateType kind)
    {
        if (state is null)
        {
            return;
        }

        if (kind is UpdateType.Frame or UpdateType.Both)
        {
            SetStep(m_engine._updateList, state.UpdateStep, mode, _updateEnabled);
        }

        if (kind is UpdateType.PhysicsStep or UpdateType.Both)
        {
            SetStep(m_engine._fixedUpdateList, state.PhysicsStepStep, mode, _fixedUpdateEnabled);
        }
    }

    private static List<Transition>? TransitionsFor(StateMachineEngine e, Transition t) => t.conditionValidationMode switch
    {
        UpdateType.Frame => e._updateTransitions,
        UpdateType.PhysicsStep => e._fixedUpdateTransitions,
        _ => null,
    };

    private static void SetStep(List<Func<bool>> list, Func<bool> step, DataMode mode, bool flag)
    {
        if (mode == DataMode.Remove)
        {
            list.Remove(step);
        }
        else if (flag && !list.Contains(step))
        {
            list.Add(step);
        }
    }
}
