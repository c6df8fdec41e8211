/*
 * Checks when Restart may run a new body on an existing Routine object and when it has to hand out
 * another one. Reuse is allowed for a routine that has ended or was prepared idle, and refused for
 * one still running or stopped since the last pass. The tests compare object identity and a log of
 * which body ran on which frame.
 */
using Platform.Hosting;
using Platform.Routines;

namespace Platform.Tests.Objects;

public sealed class RoutineRestartTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false }, frameTime: 0.02f);
    private readonly List<string> _log = [];

    public RoutineRestartTests() => _driver.Engine.Scenes.CreateScene("t");

    public void Dispose() => _driver.Dispose();

    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Logs once per resume and needs one resume more to end: Ticks("a", 2) started at frame 0 logs
    /// on 0 and 1 and finishes on frame 2.
    /// </summary>
    private IEnumerator<object?> Ticks(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _log.Add($"{name} {Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void An_ended_routine_runs_the_new_body_as_the_same_object_and_a_prepared_one_is_reused_from_the_first_start()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var routines = _driver.Engine.Routines;
        var prepared = Routine.Idle(host);
        var first = routines.Restart(host, prepared, Ticks("a", 2));
        Assert.Same(prepared, first);
        _driver.Step(3);

        // Three steps have passed, so "a" is over and the frame count is 3; the new body runs its
        // first part at once and logs "b 3".
        var again = routines.Restart(host, first, Ticks("b", 1));
        _driver.Step(2);
        Assert.Same(first, again);
        Assert.False(again.IsRunning);
        Assert.Equal(["a 0", "a 1", "b 3"], _log);
    }

    [Fact]
    public void A_routine_still_running_or_stopped_this_frame_is_not_reused_and_steps_once_a_frame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var routines = _driver.Engine.Routines;
        var running = routines.Start(host, Ticks("a", 5));
        var other = routines.Restart(host, running, Ticks("b", 1));
        Assert.NotSame(running, other);

        // Stopped but still listed until the next pass: a restart now gets a new routine.
        running.Stop();
        var replaced = routines.Restart(host, running, Ticks("c", 3));
        Assert.NotSame(running, replaced);
        _driver.Step(2);
        Assert.Equal(["a 0", "b 0", "c 0", "c 1", "c 2"], _log);
    }
}
