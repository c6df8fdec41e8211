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
            p.burstCount = 20;
            p.rateOverTime = 0f;
            p.duration = 0.1f;
            p.startLifetime = new Vector2(0.5f, 0.5f);
            p.startSpeed = new Vector2(2f, 2f);
            p.gravityModifier = 1f;
            p.stopAction = ParticleSystemStopAction.Disable;
        });
        ps.stopped += _ => stops++;
        _driver.Step();
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.isPlaying);
        var before = ps.particles[0];
        _driver.Step();
        Assert.True(ps.particles[0].velocity.Y < before.velocity.Y, "gravity pulls the particles down");
        _driver.Step(8);
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(1, stops);
        Assert.True(ps.isStopped);
        Assert.False(ps.SceneObject.activeSelf);

        // Taken again from a pool: enabling plays it from the start.
        ps.SceneObject.SetActive(true);
        _driver.Step();
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void A_looping_emitter_keeps_its_rate_until_stopped_and_colour_fades_over_life()
    {
        var ps = Make(p =>
        {
            p.loop = true;
            p.rateOverTime = 40f;
            p.startLifetime = new Vector2(10f, 10f);
            p.colorOverLifetime = true;
            p.startColor = Color.red;
        });
        _driver.StepSeconds(2f);
        Assert.InRange(ps.particleCount, 78, 82);
        var p0 = ps.particles[0];
        Assert.True(ps.ColorOf(p0).a < 1f);
        ps.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        _driver.Step();
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Particles_can_be_read_changed_and_written_back()
    {
        var ps = Make(p =>
        {
            p.playOnAwake = false;
            p.startLifetime = new Vector2(5f, 5f);
        });
        ps.Emit(5);
        var buf = new Particle[3];
        Assert.Equal(3, ps.GetParticles(buf));
        buf[0].remainingLifetime = 0f;
        ps.SetParticles(buf, 3);
        _driver.Step();
        Assert.Equal(2, ps.particleCount);
    }
}
