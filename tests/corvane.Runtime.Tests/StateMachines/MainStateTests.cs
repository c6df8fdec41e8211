/*
 * Follows a StateMachine's main state, which runs without being added as an ordinary state,
 * through replacement by a second one and back, using a log that every callback writes to.
 */
using corvane.Runtime.StateMachines;

namespace corvane.Runtime.Tests.StateMachines;

public sealed class MainStateTests : EngineTest
{
    private enum Mode
    {
        First,
        Second,
    }

    private sealed class Owner : Component
    {
    }

    [Fact]
    public void Setting_a_main_state_ends_the_old_one_starts_the_new_one_and_only_the_new_one_runs()
    {
        var log = new List<string>();
        State Make(Mode name) => new(
            name,
            onStateStart: () => { log.Add("start " + name); return true; },
            onUpdate: () => { log.Add("update " + name); return true; },
            onStateEnd: () => { log.Add("end " + name); return true; });
        var machine = new StateMachine(new SceneObject("owner").AddComponent<Owner>());
        var first = Make(Mode.First);
        var second = Make(Mode.Second);

        machine.SetMainState(first);
        Driver.Step();
        machine.SetMainState(second);
        // Drops the start and end lines so far, leaving what the next frame alone produces.
        log.Clear();
        Driver.Step();

        Assert.Same(second, machine.MainState);
        Assert.Equal(["update Second"], log);

        log.Clear();
        machine.SetMainState(first);
        // No step lies between the call and this check: SetMainState runs both callbacks itself,
        // the old state's end first.
        Assert.Equal(["end Second", "start First"], log);
    }
}
