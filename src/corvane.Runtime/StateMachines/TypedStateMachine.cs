using Platform;

namespace corvane.Runtime.StateMachines;

/// <summary>
/// States keyed by enumeration values, in the order they were added; the first added becomes
/// current at once. A main state can run alongside the current one.
/// </summary>
public partial class TypedStateMachine<T> : StateMachineBase
    where T : StateBase
{
    public T? MainState;

    protected T? _currentState;
    protected readonly List<Enum> m_statesOrder = [];
    protected readonly Dictionary<Enum, T> m_states = [];

    public TypedStateMachine(Component parent, bool updateEnabled, bool fixedUpdateEnabled, Action<T>? onInitialization, params T[] states)
    {
        m_engine = parent.SceneObject.AddComponent<StateMachineEngine>();
        m_engine.onStateTransition += OnTransition;
        this.updateEnabled = updateEnabled;
        this.fixedUpdateEnabled = fixedUpdateEnabled;
        foreach (var state in states)
        {
            onInitialization?.Invoke(state);
            AddState(state);
        }
    }

    public TypedStateMachine(Component parent, Action<T>? onInitialization, params T[] states)
        : this(parent, true, true, onInitialization, states)
    {
    }

    public TypedStateMachine(Component parent, params T[] states)
        : this(parent, null, states)
    {
    }

    public T? CurrentState => _currentState;

    public override StateBase? UntypedCurrentState => _currentState;

    public override StateBase? UntypedMainState => MainState;

    public void AddState(T newState)
    {
        var key = newState.implicitType;
        if (m_states.ContainsKey(key))
        {
            Log.Error("You're trying to add state " + key + ", but it already exists");
            return;
        }

        m_states.Add(key, newState);
        m_statesOrder.Add(key);
        if (_currentState is null)
        {
            SwitchState(newState, false);
        }
    }

    public void AddStates(IEnumerable<T> states)
    {
        foreach (var s in states)
        {
            AddState(s);
        }
    }

    public T? GetState(Enum type)
    {
        if (m_states.TryGetValue(type, out var state))
        {
            return state;
        }

        Log.Error("Requested state " + type + " doesn't exist");
        return null;
    }

    public T GetStateAtIndex(int index) => m_states[m_statesOrder[index]];

    /// <summary>The state added after the current one, wrapping to the first; the first when there is no current state.</summary>
    public T GetNextState()
    {
        if (_currentState is null)
        {
            return GetStateAtIndex(0);
        }

        var i = m_statesOrder.IndexOf(_currentState.implicitType);
        return GetStateAtIndex((i + 1) % m_statesOrder.Count);
    }

    public void SwitchToNextState() => SwitchState(GetNextState(), false);

    public override bool SwitchState(Enum type) => SwitchState(GetState(type), false);

    /// <summary>Moves to <paramref name="to"/>, ending the current state and starting the new one while enabled; false when refused or already current.</summary>
    public bool SwitchState(T? to, bool forceSwitch)
    {
        if (to is null || !m_states.ContainsKey(to.implicitType))
        {
            Log.Error("State" + to + " doesn't exist, and cannot be switched to");
            return false;
        }

        if (!forceSwitch && ReferenceEquals(to, _currentState))
        {
            return false;
        }

        SetStateData(_currentState, DataMode.Remove, UpdateType.Both);
        if (_enabled && _currentState is not null)
        {
            _currentState.OnStateEnd();
        }

        _currentState = to;
        if (_enabled)
        {
            to.OnStateStart();
        }

        SetStateData(to, DataMode.Add, UpdateType.Both);
        return true;
    }

    // Bound once per machine; a merged machine shares the driver and hears every transition.
    private void OnTransition(Enum type) => SwitchState(type);
}
