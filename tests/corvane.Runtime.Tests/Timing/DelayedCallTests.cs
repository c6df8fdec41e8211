/*
 * Checks that delayed calls wait on their owner component or, without one, on a shared persistent
 * host. Log entries carry the frame number, so both order and timing are compared.
 */
using corvane.Runtime.Timing;
using Platform.Routines;

namespace corvane.Runtime.Tests.Timing;

public sealed class DelayedCallTests : EngineTest
{
    private sealed class Host : Component
    {
    }

    [Fact]
    public void Calls_on_a_component_run_after_their_wait_and_never_once_it_is_disabled()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();
        // A wait of zero frames runs the action inside the call, before any step.
        host.WaitForFrames(0, () => log.Add("now"));
        Assert.Equal(["now"], log);

        host.WaitForFrame(() => log.Add("frame" + Driver.Frame));
        host.WaitForFrames(3, () => log.Add("frames" + Driver.Frame));
        host.WaitEndOfFrame(() => log.Add("end" + Driver.Frame));
        host.CustomInstruction(() => log.Add("custom" + Driver.Frame), new WaitFrames(2));
        Driver.Step(3);
        Assert.Equal(["now", "frame1", "end1", "custom2", "frames3"], log);

        log.Clear();
        host.WaitForFrame(() => log.Add("never"));
        // Disabling the host drops the pending call.
        host.Enabled = false;
        Driver.Step(2);
        Assert.Empty(log);
    }

    [Fact]
    public void Seconds_are_game_time_and_the_shared_host_survives_a_scene_load()
    {
        Driver.FrameTime = 0.25f;
        Driver.Engine.Time.TimeScale = 0.5f;
        Driver.Engine.Scenes.BuildList.Add("next", _ => { });
        var ranAt = -1;
        // Each frame adds 0.25 × 0.5 = 0.125 seconds of game time, so 0.5 seconds are reached in
        // frame 4, after the scene load replaced the current scene.
        DelayedCall.WaitForSeconds(0.5f, () => ranAt = Driver.Frame);
        Assert.Equal("delayed_calls", DelayedCall.engine.Name);
        Driver.Engine.Scenes.LoadScene(0);
        Driver.Step(8);
        Assert.Equal(4, ranAt);
        Assert.Same(Driver.Engine.Scenes.Persistent, DelayedCall.engine.SceneObject.Scene);
    }
}
