/*
 * Checks that slow motion drives the global time scale from a curve, measured in real time, and
 * that a second Begin restarts it.
 */
using Game.Characters;
using Platform;

namespace Game.Runtime.Tests.Characters;

public sealed class SlowMotionTests : FightScene
{
    [Fact]
    public void The_time_scale_follows_the_curve_over_real_time_and_a_new_hit_starts_it_again()
    {
        var curve = new Curve(new CurveKey(0f, 0.25f), new CurveKey(0.999f, 0.25f), new CurveKey(1f, 1f));
        SlowMotion.Begin(curve, 1f);
        Driver.Step(10);
        Assert.Equal(0.25f, Time.TimeScale, 3);
        Assert.True(SlowMotion.EffectRunning);

        // Real time runs the effect: 0.6 s more of frames ends it although only 0.15 s of game time passed.
        Driver.Step(20);
        SlowMotion.Begin(curve, 1f);
        // The restart came at 0.6 s, so this is 0.8 s into the new run; without a restart the
        // effect would have ended at 1 s.
        Driver.Step(40);
        Assert.Equal(0.25f, Time.TimeScale, 3);
        Driver.Step(12);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.False(SlowMotion.EffectRunning);

        var anchor = Engine.Current.Scenes.Persistent.GetRootGameObjects().Single(o => o.Name == "slowmotion");
        Assert.NotNull(anchor);
    }
}
