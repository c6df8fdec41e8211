/*
 * Checks components that shape what the player sees: a trajectory preview, per-renderer colour
 * overrides, animation event routing, particle palettes and a delayed fade. Each test builds its
 * own scene objects and compares the outcome with a value worked out by hand or with a colour that
 * can only come from one source. Most results are read directly after the component is added or
 * called; the driver is stepped for the fade and for the failure raised on waking.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.VisualHelpers;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace corvane.Runtime.Tests.VisualHelpers;

public sealed class VisualHelpersTests : EngineTest
{
    /// <summary>
    /// Creates a thrower with a mass of 2 and hands back its body too, since CalculateTrajectory
    /// takes the body as an argument.
    /// </summary>
    private static TrajectoryDrawer Drawer(Vector3 at, Vector3 force, out RigidBody body)
    {
        var o = new SceneObject("Thrower");
        o.Transform.Position = at;
        body = o.AddComponent<RigidBody>(b => b.Mass = 2f);
        var f = force;
        return o.AddComponent<TrajectoryDrawer>(d => d.force = f);
    }

    [Fact]
    public void A_trajectory_samples_the_flight_up_to_its_return_and_a_flat_throw_stays_at_the_start()
    {
        var drawer = Drawer(new Vector3(1f, 2f, 0f), new Vector3(100f, 200f, 0f), out var body);
        drawer.CalculateTrajectory(body);

        // v = F / m × step = (1, 2); flight time 2 × 2 / 9.81.
        var v = new Vector3(100f, 200f, 0f) / 2f * Time.FixedDeltaTime;
        var g = Physics.Gravity.Y;
        var flight = 2f * v.Y / -g;
        Assert.Equal(20, drawer.Points.Count);
        // Samples lie at i / 20 of the flight, so the first is the launch point and the last sits
        // at 95% of the way, before the landing. With a flight of about 0.408 s that is 0.387 s,
        // roughly 0.04 above launch height.
        for (var i = 0; i < 20; i++)
        {
            var t = flight * i / 20f;
            var expected = new Vector3(1f, 2f, 0f) + (v * t) + new Vector3(0f, 0.5f * g * t * t, 0f);
            Assert.True(Vector3.Distance(expected, drawer.Points[i]) < 1e-4f);
        }

        Assert.True(drawer.Points[^1].Y > 2f, "the last point is before the return to launch height");

        // Without an upward part the flight time is 0, so all samples fall on the start even
        // though the force points sideways.
        var flat = Drawer(new Vector3(0f, 1f, 0f), new Vector3(50f, 0f, 0f), out var b2);
        flat.CalculateTrajectory(b2);
        Assert.All(flat.Points, p => Assert.Equal(new Vector3(0f, 1f, 0f), p));
    }

    [Fact]
    public void A_property_block_setter_never_touches_the_shared_material()
    {
        // Both renderers use this one material, so a colour written to it would show on B as well.
        var shared = new Material("Shared", Color.Red);
        var a = MeshRenderer.AddTo(new SceneObject("A"), Mesh.Box(Vector3.One), shared);
        var b = MeshRenderer.AddTo(new SceneObject("B"), Mesh.Box(Vector3.One), shared);
        var setter = a.SceneObject.AddComponent<PropertyBlockSetter>();

        setter.SetColor(Color.Blue);

        Assert.Equal(Color.Blue, a.GetDrawColor());
        Assert.Equal(Color.Red, b.GetDrawColor());
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, a.SharedMaterial);
        // GetColor answers with the material's colour, not with the blue override that has just
        // been set.
        Assert.Equal(Color.Red, setter.GetColor(0));
    }

    [Fact]
    public void Animation_events_reach_their_callback_and_a_repeated_or_unknown_identifier_fails()
    {
        var hit = DataAsset.Create<Identifier>("Hit");
        var step = DataAsset.Create<Identifier>("Step");
        var calls = 0;
        var hitEvent = new AnimationEventListener.AnimationEvent { identifer = hit };
        hitEvent.callback.Add(() => calls++);
        var listener = new SceneObject("Animated").AddComponent<AnimationEventListener>(l => l._events = [hitEvent]);

        listener.AnimationEventInvoke(hit);
        Assert.Equal(1, calls);
        // An identifier without an entry must raise an error, not pass silently. ThrowsAny with
        // the full exception text finds the message even if another exception wraps it.
        var unknown = Assert.ThrowsAny<Exception>(() => listener.AnimationEventInvoke(step));
        Assert.Contains("Identifier with name Step not found", unknown.ToString());

        // A failure while waking is reported by the frame that woke it.
        new SceneObject("Twice").AddComponent<AnimationEventListener>(l => l._events = [hitEvent, new() { identifer = hit }]);
        var twice = Assert.ThrowsAny<Exception>(() => Driver.Step());
        Assert.Contains("AnimationEventListener on gameobject Twice already contains AnimationEvent with identifier Hit", twice.ToString());
    }

    /// <summary>
    /// Both palettes hold red at index 0 and select index 1, where they differ: green means the
    /// component's own list was used, blue the shared asset. Disabled leaves the particle system's
    /// own white.
    /// </summary>
    [Theory]
    [InlineData(ParticleColorSelector.ColorSource.Itself, 0f, 1f, 0f)]
    [InlineData(ParticleColorSelector.ColorSource.ColorSelectorObject, 0f, 0f, 1f)]
    [InlineData(ParticleColorSelector.ColorSource.Disabled, 1f, 1f, 1f)]
    public void Particle_colours_come_from_the_chosen_palette(ParticleColorSelector.ColorSource source, float r, float g, float b)
    {
        var palette = DataAsset.Create<ColorSelectorObject>("Palette", p =>
        {
            p._presets = [Color.Red, new Color(0f, 0f, 1f)];
            p._presetIndex = 1;
        });
        var root = new SceneObject("Effect");
        // The particle system sits on a child, so the selector on the root has to reach down the
        // hierarchy.
        var child = new SceneObject("Sparks", root.Transform).AddComponent<ParticleSystem>(p => p.StartColor = Color.White);
        root.AddComponent<ParticleColorSelector>(s =>
        {
            s._colorSource = source;
            s._colorSelectorObject = palette;
            s._presets = [Color.Red, new Color(0f, 1f, 0f)];
            s._presetIndex = 1;
        });

        Assert.Equal(new Color(r, g, b), child.StartColor);
    }

    [Fact]
    public void A_gloss_starts_clear_and_fades_in_to_white_after_its_delay()
    {
        var ps = new SceneObject("Gloss").AddComponent<ParticleSystem>();
        ps.SceneObject.AddComponent<FadeInGloss>(f =>
        {
            f._ps = ps;
            f._delay = 0.5f;
        });
        Assert.Equal(0f, ps.StartColor.A);
        // 0.45 s is still inside the 0.5 s delay, so the gloss stays clear.
        Driver.StepSeconds(0.45f);
        Assert.Equal(0f, ps.StartColor.A);
        // Now 0.75 s in, a quarter of a second after the delay: the fade has begun but is not
        // done.
        Driver.StepSeconds(0.3f);
        Assert.InRange(ps.StartColor.A, 0.1f, 0.9f);
        // At 1.25 s the fade must be complete and the colour exactly white.
        Driver.StepSeconds(0.5f);
        Assert.Equal(Color.White, ps.StartColor);
    }
}
