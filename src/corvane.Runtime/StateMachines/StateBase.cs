namespace corvane.Runtime.StateMachines;

/// <summary>A state: callbacks for start, per-frame step, per-physics-step step and end, and its transitions.</summary>
public abstract class StateBase
{
    public Func<bool>? onStateStart;
    public Func<bool>? onUpdate;
    public Func<bool>? onPhysicsStep;
    public Func<bool>? onStateEnd;

    protected Action? _onGizmosDraw;
    protected readonly List<Transition> _transitions = [];

    private Func<bool>? _updateStep;
    private Func<bool>? _physicsStep;

    /// <summary>A ready-made key set.</summary>
    public enum Type
    {
        NotAssigned = 0,
        Main = 1,
        Disabled = 2,
        Enabled = 3,
    }

    public IReadOnlyList<Transition> transitions => _transitions;

    /// <summary>The state's key.</summary>
    public abstract Enum implicitType { get; }

    // One delegate per state, so the driver can list and unlist it without allocating.
    internal Func<bool> UpdateStep => _updateStep ??= OnUpdate;

    internal Func<bool> PhysicsStepStep => _physicsStep ??= OnPhysicsStep;

    public virtual bool OnStateStart() => onStateStart?.Invoke() ?? false;

    public virtual bool OnUpdate() => onUpdate?.Invoke() ?? false;

    public virtual bool OnPhysicsStep() => onPhysicsStep?.Invoke() ?? false;

    public virtual bool OnStateEnd() => onStateEnd?.Invoke() ?? false;

    public virtual void OnGizmosDraw() => _onGizmosDraw?.Invoke();

    /// <summary>Replaces each callback that is given and keeps the others.</summary>
    public void Override(Func<bool>? onStateStart = null, Func<bool>? onUpdate = null, Func<bool>? onPhysicsStep = null, Func<bool>? onStateEnd = null)
    {
        this.onStateStart = onStateStart ?? this.onStateStart;
        this.onUpdate = onUpdate ?? this.onUpdate;
        this.onPhysicsStep = onPhysicsStep ?? this.onPhysicsStep;
        this.onStateEnd = onStateEnd ?? this.onStateEnd;
    }

    public void AddGizmos(Action action) => _onGizmosDraw = action;

    /// <summary>Adds a transition; a state already on a driver gets it the next time it is put on.</summary>
    public void AddTransition(Transition transition) => _transitions.Add(transition);

    public override string ToString() => implicitType.ToString();
}
