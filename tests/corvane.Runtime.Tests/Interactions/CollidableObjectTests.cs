/*
 * Tests how CollidableObject passes physics contacts on, and how Hitbox links colliders to an
 * owner. The first test runs the real simulation: a ball drops through a trigger box onto a solid
 * floor while handlers append to one shared log, whose order is then compared. The second needs no
 * frames, since it looks only at component lookups on one object.
 */
using System.Numerics;
using corvane.Runtime.Interactions;
using Platform;
using Platform.Physics;

namespace corvane.Runtime.Tests.Interactions;

public sealed class CollidableObjectTests : EngineTest
{
    /// <summary>
    /// Frame time equals the fixed step, so each driven frame advances the clock by one physics
    /// step.
    /// </summary>
    public CollidableObjectTests()
        : base(TimeState.DEFAULT_FIXED_STEP)
    {
    }

    [Fact]
    public void Each_contact_reaches_the_code_event_first_then_the_content_list()
    {
        var log = new List<string>();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<RigidBody>();
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        var probe = ball.AddComponent<CollidableObject>();
        probe.onTriggerEnter += c => log.Add("code enter " + c.Name);
        probe._onTriggerEnter.Add(c => log.Add("list enter " + c.Name));
        probe.onTriggerExit += c => log.Add("code exit " + c.Name);
        probe._onTriggerExit.Add(c => log.Add("list exit " + c.Name));
        probe.onCollisionEnter += c => log.Add("code hit " + c.Collider.Name);
        probe._onCollisionEnter.Add(c => log.Add("list hit " + c.Collider.Name));

        var zone = new SceneObject("zone");
        // The zone spans heights 1.2 to 1.8 and the floor's top is at 0. The ball, radius 0.2,
        // starts at 3 and leaves the zone once its centre is below 1, before it touches the floor
        // near 0.2, which fixes the order of exit and hit.
        zone.Transform.Position = new Vector3(0f, 1.5f, 0f);
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 0.6f, 2f); c.IsTrigger = true; });
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 10f));

        Driver.Step(150);
        // Only the first six entries are compared, so later contacts, such as those after a
        // bounce, do not matter.
        Assert.Equal(["code enter zone", "list enter zone", "code exit zone", "list exit zone", "code hit floor", "list hit floor"], log.Take(6));
    }

    [Fact]
    public void A_hitbox_without_colliders_takes_those_of_its_object_and_names_its_owner_by_kind()
    {
        var so = new SceneObject("part");
        var collider = so.AddComponent<SphereCollider>();
        var hitbox = so.AddComponent<Hitbox>();
        Assert.Equal([collider], hitbox.colliders);
        Assert.False(hitbox.HasOwner);
        // A hitbox without an owner gives false, and so does an object without a hitbox in the
        // last line.
        Assert.False(Hitbox.TryGetOwner<CollidableObject>(so, out _));
        var owner = so.AddComponent<CollidableObject>();
        hitbox.SetOwner(owner);
        Assert.True(Hitbox.TryGetOwner<CollidableObject>(so, out var got));
        Assert.Same(owner, got);
        // Asking for a kind the owner is not yields false and null instead of an exception.
        Assert.False(hitbox.TryGetOwner<Hitbox>(out var wrong));
        Assert.Null(wrong);
        Assert.False(Hitbox.TryGetOwner<CollidableObject>(new SceneObject("bare"), out _));
    }
}
