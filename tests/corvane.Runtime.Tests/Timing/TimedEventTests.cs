/*
 * Checks TimedEvent at a fixed 0.25 second frame: what progress it reports, when its action runs
 * and how it stops. Progress is elapsed time divided by duration, and the frame in which Start is
 * called already counts.
 */
using corvane.Runtime.Timing;

namespace corvane.Runtime.Tests.Timing;

public sealed class TimedEventTests : EngineTest
{
    public TimedEventTests()
        : base(0.25f)
    {
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void A_one_second_timer_at_quarter_second_frames_ticks_five_times_then_runs_its_action()
    {
        var ticks = new List<float>();
        var doneAt = -1;
        Driver.Step();
        var timer = TimedEvent.Start(1f, () => doneAt = Driver.Frame);
        // Attached after Start, so the tick at 0.25 has already gone and the handler hears the
        // remaining four. The last, 1.25, is past the end; the action follows one frame later, in
        // frame 6.
        timer.onTimerTick += ticks.Add;
        Assert.True(timer.IsRunning);
        Assert.Equal(0.25f, timer.Progress);

        Driver.Step(5);
        Assert.Equal([0.5f, 0.75f, 1f, 1.25f], ticks);
        Assert.Equal(6, doneAt);
        Assert.False(timer.IsRunning);
        Assert.Equal(1f, timer.Progress);
        Assert.Equal("timed_events", TimedEvent._engine.Name);
    }

    [Fact]
    public void Start_uses_the_defaults_and_is_ignored_while_running_and_stop_reports_one_without_the_action()
    {
        Driver.Step();
        var host = new SceneObject("h").AddComponent<Host>();
        var done = 0;
        var timer = new TimedEvent(host, 0.5f, () => done++);
        var ticks = new List<float>();
        timer.onTimerTick += ticks.Add;
        Assert.Equal(1f, timer.Progress);
        // Stopping an idle timer still reports a final 1.
        timer.Stop();
        Assert.Equal([1f], ticks);
        ticks.Clear();

        timer.Start();
        // Ignored because the timer is running. With the default 0.5 seconds each frame adds 0.5,
        // giving 0.5, 1 and 1.5; a duration of 2 would have given 0.125 steps.
        timer.Start(2f);
        Driver.Step(3);
        Assert.Equal([0.5f, 1f, 1.5f], ticks);
        Assert.Equal(1, done);

        ticks.Clear();
        timer.Start(1f, () => done += 10);
        timer.Stop();
        Driver.Step(6);
        // 0.25 comes from Start and 1 from Stop, which skips the action, so done stays at 1.
        Assert.Equal([0.25f, 1f], ticks);
        Assert.Equal(1, done);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void A_disabled_owner_leaves_the_timer_running_until_stopped_and_a_zero_duration_ends_next_frame()
    {
        Driver.Step();
        var host = new SceneObject("h").AddComponent<Host>();
        var timer = TimedEvent.Start(1f, null, host);
        host.Enabled = false;
        Driver.Step(6);
        Assert.True(timer.IsRunning);
        host.Enabled = true;
        timer.Start();
        // Progress is still what the first Start left, as no ticks came while the owner was
        // disabled and the timer kept counting as running.
        Assert.Equal(0.25f, timer.Progress);
        timer.Stop();
        Assert.Null(timer.timerTicker);

        // Game time stands still, yet a zero duration must end on the next frame.
        Driver.Engine.Time.TimeScale = 0f;
        var done = false;
        TimedEvent.Start(0f, () => done = true, host);
        Driver.Step();
        Assert.True(done);
    }

    [Fact]
    public void The_frame_rate_adjuster_sets_the_target_when_it_wakes()
    {
        new SceneObject("fps").AddComponent<FramerateAdjuster>(f => f.targetFramerate = 30);
        // No step is needed: the target is set while the component is being added.
        Assert.Equal(30, Driver.Engine.Time.TargetFrameRate);
    }
}
