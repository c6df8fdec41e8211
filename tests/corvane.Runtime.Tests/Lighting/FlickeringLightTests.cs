/*
 * Tests FlickeringLight, which waits for an interval and then switches a light a number of times
 * within a duration. Make builds a lamp with chosen ranges, and Toggles steps frames while
 * counting changes of Light.Enabled. The frame counts are picked against those ranges, so changing
 * an interval or duration means recomputing the steps.
 */
using System.Numerics;
using corvane.Runtime.Lighting;
using Platform.Rendering;

namespace corvane.Runtime.Tests.Lighting;

public sealed class FlickeringLightTests : EngineTest
{
    /// <summary>
    /// Each vector is a range from X to Y. Equal ends take the randomness out, which lets the tests
    /// predict the timing.
    /// </summary>
    private (Light light, FlickeringLight flicker) Make(Vector2 interval, Vector2 count, Vector2 duration)
    {
        var so = new SceneObject("Lamp");
        var light = so.AddComponent<Light>(l => l.Type = LightType.Point);
        var flicker = so.AddComponent<FlickeringLight>(f =>
        {
            f._interval = interval;
            f._flickerCount = count;
            f._flickerDuration = duration;
        });
        return (light, flicker);
    }

    /// <summary>Counts the light's switches over <paramref name="frames"/> frames.</summary>
    private int Toggles(Light light, int frames)
    {
        var toggles = 0;
        // The state is compared once per frame, so two switches within one frame would go unseen.
        var was = light.Enabled;
        for (var i = 0; i < frames; i++)
        {
            Driver.Step();
            if (light.Enabled != was)
            {
                toggles++;
                was = light.Enabled;
            }
        }

        return toggles;
    }

    [Fact]
    public void A_burst_toggles_the_light_its_count_of_times_within_its_duration_and_leaves_it_on()
    {
        // Four toggles a burst (count 4 to 4.9 truncates to 4), 0.4 s each, a second apart.
        var (light, _) = Make(new Vector2(1f, 1f), new Vector2(4f, 4.9f), new Vector2(0.4f, 0.4f));
        // 55 frames stay inside the one-second wait, the next 40 cover the whole 0.4 s burst, and
        // 90 more take in just one further burst.
        Assert.Equal(0, Toggles(light, 55));
        Assert.Equal(4, Toggles(light, 40));
        Assert.True(light.Enabled);
        Assert.Equal(4, Toggles(light, 90));
    }

    [Fact]
    public void A_count_range_of_zero_to_one_switches_the_light_on_and_nothing_else()
    {
        var (light, _) = Make(new Vector2(0.2f, 0.2f), new Vector2(0f, 1f), new Vector2(0.3f, 0.3f));
        // The light is turned off by hand. A count between 0 and 1 truncates to no toggles, yet
        // the end of the burst still switches the light on.
        light.Enabled = false;
        Driver.Step(30);
        Assert.True(light.Enabled);
        Assert.Equal(0, Toggles(light, 120));
    }

    [Fact]
    public void Disabled_mid_burst_it_stops_and_the_light_keeps_its_state()
    {
        var (light, flicker) = Make(new Vector2(0.1f, 0.1f), new Vector2(3f, 3f), new Vector2(1.5f, 1.5f));
        // Six frames pass the 0.1 s wait, and 31 more end inside the 1.5 s burst.
        Driver.Step(6 + 31);
        var state = light.Enabled;
        flicker.Enabled = false;
        // 240 frames outlast the rest of the burst and several waits, so a timer still running
        // would show as a toggle.
        Assert.Equal(0, Toggles(light, 240));
        Assert.Equal(state, light.Enabled);
    }
}
