/*
 * Checks a particle system's life from burst to stop action, its steady emission rate, and editing
 * particles through a buffer. Make creates the scene and one emitter, and the driver advances in
 * frames of 0.05 seconds, so the expected counts follow from frames multiplied by that time.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath() }, 0.05f);

    public void Dispose() => _driver.Dispose();

    private ParticleSystem Make(Action<ParticleSystem> configure)
    {
        _driver.Engine.Scenes.CreateScene("t");
        var go = new SceneObject("fx");
        go.Transform.Position = new Vector3(0, 10, 0);
        return go.AddComponent(configure);
    }

    [Fact]
    public void A_burst_flies_out_its_lifetime_then_reports_stopped_once_and_applies_the_stop_action()
    {
        var stops = 0;
        var ps = Make(p =>
        {
            p.BurstCount = 20;
            p.RateOverTime = 0f;
            p.Duration = 0.1f;
            // Equal ends of the range give each particle the same life: 0.5 seconds is ten frames
            // of 0.05, which is the 1 + 1 + 8 steps taken below.
            p.StartLifetime = new Vector2(0.5f, 0.5f);
            p.StartSpeed = new Vector2(2f, 2f);
            p.GravityModifier = 1f;
            p.StopAction = ParticleSystemStopAction.Disable;
        });
        ps.Stopped += _ => stops++;
        _driver.Step();
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        var before = ps.Particles[0];
        _driver.Step();
        Assert.True(ps.Particles[0].Velocity.Y < before.Velocity.Y, "gravity pulls the particles down");
        _driver.Step(8);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, stops);
        Assert.True(ps.IsStopped);
        Assert.False(ps.SceneObject.ActiveSelf);

        // Taken again from a pool: enabling plays it from the start.
        ps.SceneObject.SetActive(true);
        _driver.Step();
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_emitter_keeps_its_rate_until_stopped_and_colour_fades_over_life()
    {
        var ps = Make(p =>
        {
            p.Loop = true;
            p.RateOverTime = 40f;
            p.StartLifetime = new Vector2(10f, 10f);
            p.ColorOverLifetime = true;
            p.StartColor = Color.Red;
        });
        _driver.StepSeconds(2f);
        // 40 a second over 2 seconds gives 80, and none has died since each lives 10 seconds. The
        // margin of 2 allows for rounding at the frame edges.
        Assert.InRange(ps.ParticleCount, 78, 82);
        var p0 = ps.Particles[0];
        Assert.True(ps.ColorOf(p0).A < 1f);
        // Clearing matters: the particles have about 8 seconds or more left, so merely ending
        // emission would leave them alive at the next step.
        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        _driver.Step();
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Particles_can_be_read_changed_and_written_back()
    {
        var ps = Make(p =>
        {
            // Without automatic play, the five emitted by hand are the only particles.
            p.PlayOnAwake = false;
            p.StartLifetime = new Vector2(5f, 5f);
        });
        ps.Emit(5);
        var buf = new Particle[3];
        Assert.Equal(3, ps.GetParticles(buf));
        buf[0].RemainingLifetime = 0f;
        // Writing back three replaces the whole set, dropping the two that were not read. The one
        // with no life left dies in the next step, so 5 becomes 3 and then 2.
        ps.SetParticles(buf, 3);
        _driver.Step();
        Assert.Equal(2, ps.ParticleCount);
    }
}
