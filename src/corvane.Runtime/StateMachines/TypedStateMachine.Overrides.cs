using Platform;

namespace corvane.Runtime.StateMachines;

public partial class TypedStateMachine<T>
{
    /// <summary>Takes the current state off the driver, ends it while enabled and clears it.</summary>
    public T? EndCurrentState()
    {
        var old = _currentState;
        SetStateData(old, DataMode.Remove, UpdateType.Both);
        if (_enabled)
        {
            old?.OnStateEnd();
        }

        _currentState = null;
        return old;
    }

    /// <summary>Ends the old main state and starts the new one, whatever the enabled flag.</summary>
    public void SetMainState(T? newMainState)
    {
        if (MainState is not null)
        {
            SetStateData(MainState, DataMode.Remove, UpdateType.Both);
            MainState.OnStateEnd();
        }

        MainState = newMainState;
        if (newMainState is not null)
        {
            newMainState.OnStateStart();
            SetStateData(newMainState, DataMode.Add, UpdateType.Both);
        }
    }

    /// <summary>Swaps the main state on the driver without ending or starting either.</summary>
    public void OverrideMainState(T? newMainState)
    {
        SetStateData(MainState, DataMode.Remove, UpdateType.Both);
        MainState = newMainState;
        SetStateData(newMainState, DataMode.Add, UpdateType.Both);
    }

    public void OverrideState(Enum oldStateType, T newState) => OverrideState(GetState(oldStateType), newState);

    /// <summary>
    /// Puts <paramref name="newState"/> in place of <paramref name="oldState"/>: on the driver when the
    /// old one is current (the registry keeps the old one), else in the registry.
    /// </summary>
    public void OverrideState(T? oldState, T newState)
    {
        if (oldState is null)
        {
            Log.Error(string.Format(null, "{0} doesn't exist, and cannot be overwritten", oldState));
            return;
        }

        if (!oldState.implicitType.Equals(newState.implicitType))
        {
            Log.Error(string.Format(null, "{0} and {1} has different types", oldState, newState));
            return;
        }

        if (ReferenceEquals(oldState, _currentState))
        {
            SetStateData(oldState, DataMode.Remove, UpdateType.Both);
            _currentState = newState;
            SetStateData(newState, DataMode.Add, UpdateType.Both);
            return;
        }

        if (!m_states.ContainsKey(oldState.implicitType))
        {
            Log.Error(string.Format(null, "{0} doesn't exist, and cannot be overwritten", oldState));
            return;
        }

        m_states[oldState.implicitType] = newState;
    }

    /// <summary>
    /// Makes <paramref name="b"/> run on <paramref name="a"/>'s driver (b's own driver is destroyed):
    /// the driver is emptied and given a's main, b's main, a's current and b's current state.
    /// </summary>
    public static void Merge(TypedStateMachine<T> a, TypedStateMachine<T> b)
    {
        // Emptied first: the old driver still runs until the end of the frame.
        b.m_engine.Empty();
        EngineObject.Destroy(b.m_engine);
        b.m_engine = a.m_engine;
        a.m_engine.Empty();
        a.m_engine.onStateTransition += b.OnTransition;
        a.SetStateData(a.MainState, DataMode.Add, UpdateType.Both);
        b.SetStateData(b.MainState, DataMode.Add, UpdateType.Both);
        a.SetStateData(a._currentState, DataMode.Add, UpdateType.Both);
        b.SetStateData(b._currentState, DataMode.Add, UpdateType.Both);
    }
}
