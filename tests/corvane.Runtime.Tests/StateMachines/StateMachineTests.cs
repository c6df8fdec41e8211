/*
 * Tests the state machines that run their states on a StateMachineEngine component attached to an
 * owner. States log every callback, so most checks compare the exact order of start, update,
 * physics and end lines. Switching runs end and start callbacks at once, while transitions,
 * updates and physics steps wait for a driver step. The tests often clear the log after setup,
 * because building a machine already starts its first state.
 */
using corvane.Runtime.StateMachines;
using Platform;

namespace corvane.Runtime.Tests.StateMachines;

public sealed class StateMachineTests : EngineTest
{
    private enum Phase
    {
        A,
        B,
        C,
    }

    private sealed class Owner : Component
    {
    }

    private readonly List<string> _log = [];
    private readonly Owner _owner;

    public StateMachineTests() => _owner = new SceneObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Every callback logs its own name and the phase, then returns true. Transitions are optional
    /// and belong to the state they leave.
    /// </summary>
    private State<Phase> Make(Phase p, params Transition[] transitions) => new(
        p,
        onStateStart: () => { _log.Add("start " + p); return true; },
        onUpdate: () => { _log.Add("update " + p); return true; },
        onPhysicsStep: () => { _log.Add("physics " + p); return true; },
        onStateEnd: () => { _log.Add("end " + p); return true; },
        transitions);

    [Fact]
    public void The_first_state_added_is_current_and_next_state_wraps_in_order_of_addition()
    {
        var m = new EnumStateMachine<Phase>(_owner, Make(Phase.A), Make(Phase.B), Make(Phase.C));
        Assert.Equal(Phase.A, m.CurrentState!.explicitType);
        var seen = new List<Phase>();
        // Three switches over three states go A to B, B to C and C back to A. The log therefore
        // ends with a second "start A", the first having come from the constructor.
        for (var i = 0; i < 3; i++)
        {
            m.SwitchToNextState();
            seen.Add(m.CurrentState!.explicitType);
        }

        Assert.Equal([Phase.B, Phase.C, Phase.A], seen);
        Assert.Equal(["start A", "end A", "start B", "end B", "start C", "end C", "start A"], _log);
    }

    [Fact]
    public void Switching_to_the_current_state_needs_force_and_a_disabled_machine_calls_no_callbacks()
    {
        var b = Make(Phase.B);
        var m = new EnumStateMachine<Phase>(_owner, Make(Phase.A), b);
        // Moves away from A first, so that B is the current state when it is asked for again.
        m.SwitchState(b, false);
        _log.Clear();

        Assert.False(m.SwitchState(b, false));
        Assert.Empty(_log);
        // Force restarts the state: it is ended and started although it was already current.
        Assert.True(m.SwitchState(b, true));
        Assert.Equal(["end B", "start B"], _log);

        _log.Clear();
        // A disabled machine still changes its current state and returns true, but neither the
        // switch nor the following frames reach a callback.
        m.enabled = false;
        Assert.True(m.SwitchState(Phase.A));
        Assert.Equal(Phase.A, m.CurrentState!.explicitType);
        Driver.Step(2);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_frame_transition_switches_at_the_next_test_before_that_frames_steps()
    {
        var go = false;
        // Both step flags start off, so A is started but gets no update until updateEnabled is
        // set.
        var m = new EnumStateMachine<Phase>(_owner, false, false, null,
            Make(Phase.A, new Transition(Phase.B, () => go)), Make(Phase.B));
        Driver.Step();
        Assert.Equal(["start A"], _log);
        m.updateEnabled = true;
        Driver.Step();
        Assert.Equal(["start A", "update A"], _log);

        _log.Clear();
        go = true;
        Driver.Step();
        // The transition is tested ahead of the updates, so B is started and updated in the same
        // frame and A gets no last update.
        Assert.Equal(["end A", "start B", "update B"], _log);
    }

    /// <summary>
    /// The first two values are the step flags at construction, and the text names the change made
    /// afterwards. Each case ends with at least one kind of step on, so the transition must still
    /// be tested, whichever flag put it on the driver.
    /// </summary>
    [Theory]
    [InlineData(true, false, "fixed on")]
    [InlineData(true, true, "fixed off")]
    [InlineData(false, true, "update on")]
    [InlineData(true, true, "update off and on")]
    public void Turning_step_flags_on_or_off_keeps_each_transition_listed_once_while_its_state_is_on(bool update, bool fixedSteps, string change)
    {
        var go = false;
        var a = Make(Phase.A, new Transition(Phase.B, () => go));
        var m = new EnumStateMachine<Phase>(_owner, update, fixedSteps, null, a, Make(Phase.B), Make(Phase.C));
        switch (change)
        {
            case "fixed on":
                m.fixedUpdateEnabled = true;
                break;
            case "fixed off":
                m.fixedUpdateEnabled = false;
                break;
            case "update on":
                m.updateEnabled = true;
                break;
            default:
                m.updateEnabled = false;
                m.updateEnabled = true;
                break;
        }

        // Stays true to the end of the test, so a transition of A left behind on the driver would
        // fire again after the switch to C.
        go = true;
        Driver.Step();
        Assert.Equal(Phase.B, m.CurrentState!.explicitType);

        // A is no longer on the driver, so its transition must not pull C back to B.
        m.SwitchState(Phase.C);
        Driver.Step(2);
        Assert.Equal(Phase.C, m.CurrentState!.explicitType);
    }

    [Fact]
    public void Physics_steps_and_the_main_state_run_on_the_driver_last_listed_first()
    {
        var m = new EnumStateMachine<Phase>(_owner, Make(Phase.A), Make(Phase.B));
        m.SetMainState(Make(Phase.C));
        _log.Clear();
        // This frame time makes one driver step contain one physics step, so each state logs a
        // single physics line ahead of its update.
        Driver.FrameTime = 0.02f;
        Driver.Step();
        // The main state C was put on the driver after A and runs before it, in both kinds of
        // step.
        Assert.Equal(["physics C", "physics A", "update C", "update A"], _log);

        _log.Clear();
        m.fixedUpdateEnabled = false;
        // Null removes the main state, and with fixed steps off too, A's update is what remains.
        m.OverrideMainState(null);
        Driver.Step();
        Assert.Equal(["update A"], _log);
    }

    [Fact]
    public void Bad_keys_and_mismatched_overrides_are_refused_with_error_lines()
    {
        var a = Make(Phase.A);
        var m = new EnumStateMachine<Phase>(_owner, a);
        // The machine already holds a state for A, so the second one is refused by its key even
        // though it is another object.
        m.AddState(Make(Phase.A));
        Assert.Null(m.GetState(Phase.C));
        Assert.False(m.SwitchState(Make(Phase.B), false));
        // Each override trips one check: A exists but its replacement has another key, while the
        // next pair agrees on the key but B is not in the machine.
        m.OverrideState(a, Make(Phase.B));
        m.OverrideState(Make(Phase.B), Make(Phase.B));
        Assert.Equal(
            ["You're trying to add state A, but it already exists",
             "Requested state C doesn't exist",
             "StateB doesn't exist, and cannot be switched to",
             "A and B has different types",
             "B doesn't exist, and cannot be overwritten"],
            Lines(LogLevel.Error));
    }

    [Fact]
    public void Overriding_the_current_state_swaps_it_on_the_driver_without_callbacks()
    {
        var m = new EnumStateMachine<Phase>(_owner, Make(Phase.A), Make(Phase.B));
        var replacement = new State<Phase>(Phase.A, onUpdate: () => { _log.Add("new A"); return true; });
        var replacementB = new State<Phase>(Phase.B, onStateStart: () => { _log.Add("new B start"); return true; });
        _log.Clear();
        // A is current, so its replacement must take its place on the driver as well as in the
        // state list. The log shows neither an end of the old A nor an update from it.
        m.OverrideState(Phase.A, replacement);
        m.OverrideState(Phase.B, replacementB);
        Driver.Step();
        Assert.Equal(["new A"], _log);
        Assert.Same(replacement, m.CurrentState);

        // B was replaced while not current, so the new object shows up when it is switched to.
        m.SwitchState(Phase.B);
        Assert.Contains("new B start", _log);
    }

    [Fact]
    public void A_merged_machine_runs_on_the_first_machines_driver()
    {
        var first = new EnumStateMachine<Phase>(_owner, Make(Phase.A));
        var second = new EnumStateMachine<Phase>(_owner, Make(Phase.B));
        // Each machine brings its own engine component, even on a shared owner.
        Assert.Equal(2, _owner.GetComponents<StateMachineBase.StateMachineEngine>().Length);
        TypedStateMachine<State<Phase>>.Merge(first, second);
        _log.Clear();
        Driver.Step();
        Assert.Single(_owner.GetComponents<StateMachineBase.StateMachineEngine>());
        // After the merge one component runs both machines. The states of the second were listed
        // last and so update first.
        Assert.Equal(["update B", "update A"], _log);
    }

    [Fact]
    public void States_keyed_by_any_enumeration_work_in_one_machine()
    {
        // The keys come from two unrelated enumerations, which the non-generic State allows.
        // Switching by Phase.C must find the state at index 1.
        var m = new StateMachine(_owner, new State(StateBase.Type.Enabled), new State(Phase.C));
        Assert.True(m.SwitchState(Phase.C));
        Assert.Same(m.GetStateAtIndex(1), m.CurrentState);
        // Only looks ahead: from the last index it wraps to the first state without switching to
        // it.
        Assert.Equal(StateBase.Type.Enabled, m.GetNextState().implicitType);
        // Arguments are evaluated left to right, so the first reads the current state before the
        // second ends it and returns it.
        Assert.Same(m.CurrentState, m.EndCurrentState());
        Assert.Null(m.CurrentState);
    }
}
