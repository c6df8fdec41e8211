/*
 * Checks which contact and trigger events colliders report, to which objects, and in what order.
 * The tests place bodies with the fixture's helpers, attach a ContactLog to whichever object
 * should hear the events, step the simulation and compare the logged strings. Moving a body by
 * setting Position breaks its contacts, which is how the exits are provoked. Other tests cover
 * what keeps two colliders from meeting: layers, ignored pairs and joints.
 */
using System.Numerics;
using Platform.Physics;
using Queries = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public sealed class ContactTests : PhysicsFixture
{
    [Fact]
    public void A_falling_ball_lands_reports_one_enter_with_an_upward_normal_and_an_exit_when_lifted()
    {
        Ground();
        var ball = Ball(new Vector3(0f, 1f, 0f));
        var log = ball.SceneObject.AddComponent<ContactLog>();
        Driver.Step(100);

        // The ball's centre comes to rest about one radius above the ground, whose surface is near
        // height 0 as the contact point below confirms.
        Assert.InRange(ball.Position.Y, 0.2f, 0.27f);
        Assert.Equal(["collision-enter:ground"], log.Events);
        var hit = log.Collisions[0];
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        // The event must carry the speed of approach; a value taken after the ball was stopped
        // would be near zero and fail here.
        Assert.True(hit.RelativeVelocity.Y < -2f, $"relative velocity {hit.RelativeVelocity}");

        ball.Position = new Vector3(0f, 3f, 0f);
        Driver.Step(2);
        Assert.Equal(["collision-enter:ground", "collision-exit:ground"], log.Events);
    }

    // More pairs than the small sort takes: each still enters once, exits in pair order, and the
    // pairs touching are answered from the step's own list.
    [Fact]
    public void Many_resting_balls_enter_once_and_those_lifted_exit_in_pair_order()
    {
        var ground = Ground();
        var balls = new List<RigidBody>();
        for (var i = 0; i < 70; i++)
        {
            // Centres are 0.55 m apart, from x = -19 to 18.95, so neighbours do not touch and the
            // contact count is exactly the 70 pairs with the ground.
            var ball = Ball(new Vector3((i * 0.55f) - 19f, 0.3f, 0f));
            ball.SceneObject.Name = $"ball {i}";
            balls.Add(ball);
        }

        // The log sits on the ground, the common side of the pairs, so one list hears the whole
        // row and names the ball in each event.
        var log = ground.SceneObject.AddComponent<ContactLog>();
        Driver.Step(20);
        Assert.Equal(70, log.Events.Count);
        Assert.Equal(70, World.ContactCount);
        Assert.All(balls, b => Assert.True(World.AreTouching(ground, b.SceneObject.GetComponent<SphereCollider>()!)));

        log.Events.Clear();
        // Lifts 24 balls from 69 down to 0. The exits are expected in rising order, so reporting
        // them in the order of lifting would fail.
        for (var i = 69; i >= 0; i -= 3)
        {
            balls[i].Position = new Vector3(balls[i].Position.X, 5f, 0f);
        }

        // Two steps are enough to report the exits and far too short for a ball to fall back from
        // 5 m.
        Driver.Step(2);
        var lifted = Enumerable.Range(0, 70).Where(i => i % 3 == 0).ToList();
        Assert.Equal(lifted.Select(i => $"collision-exit:ball {i}"), log.Events);
        Assert.Equal(70 - lifted.Count, World.ContactCount);
        for (var i = 0; i < 70; i++)
        {
            Assert.Equal(!lifted.Contains(i), World.AreTouching(ground, balls[i].SceneObject.GetComponent<SphereCollider>()!));
        }
    }

    [Fact]
    public void A_handler_added_after_contacts_went_unheard_hears_the_next_ones()
    {
        // The first landing reaches an object with no handler, which is then passed over quickly;
        // a handler added afterwards must not be passed over with it.
        Ground();
        var ball = Ball(new Vector3(0f, 1f, 0f));
        Driver.Step(100);
        var log = ball.SceneObject.AddComponent<ContactLog>();

        // The ball is resting on the ground, so this jump ends a contact whose start the new log
        // did not hear. Exit therefore comes first, then the enter of the second landing.
        ball.Position = new Vector3(0f, 1f, 0f);
        Driver.Step(100);

        Assert.Equal(["collision-exit:ground", "collision-enter:ground"], log.Events);
    }

    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_to_both_sides_and_pushes_nothing()
    {
        var zoneObject = new SceneObject("zone");
        zoneObject.Transform.Position = new Vector3(0f, 0f, 0f);
        zoneObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 1f, 1f);
            c.IsTrigger = true;
        });
        var zoneLog = zoneObject.AddComponent<ContactLog>();
        // The zone reaches from -0.5 to 0.5 in height, so the ball starts clear of it and has to
        // pass right through to get below -1.
        var ball = Ball(new Vector3(0f, 1.2f, 0f), radius: 0.1f);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0f, -3f, 0f);

        Driver.Step(60);

        Assert.True(ball.Position.Y < -1f, "the trigger stopped the ball");
        Assert.Equal("trigger-enter:ball", zoneLog.Events[0]);
        Assert.Contains("trigger-stay:ball", zoneLog.Events);
        Assert.Equal("trigger-exit:ball", zoneLog.Events[^1]);
        // Both logs must hold the same sequence, stays included, with just the other side's name
        // exchanged.
        Assert.Equal(zoneLog.Events.Select(e => e.Replace(":ball", ":zone", StringComparison.Ordinal)), ballLog.Events);
    }

    [Fact]
    public void Contacts_reach_the_body_object_of_a_child_collider()
    {
        Ground();
        var root = new SceneObject("weapon");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        root.AddComponent<RigidBody>();
        var rootLog = root.AddComponent<ContactLog>();
        var blade = new SceneObject("blade", root.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        // The blade has a collider but no body of its own, so the collider belongs to the root's
        // body. An event is expected once on the collider's object and once on the body's.
        blade.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.4f, 0.1f));
        var bladeLog = blade.AddComponent<ContactLog>();

        Driver.Step(80);

        Assert.Equal(["collision-enter:ground"], rootLog.Events);
        Assert.Equal(["collision-enter:ground"], bladeLog.Events);
        Assert.Equal(blade.GetComponent<BoxCollider>()!.AttachedRigidbody, root.GetComponent<RigidBody>());
    }

    /// <summary>
    /// The first case is the control, where the ball lands. In the others it falls through the
    /// ground and ends below 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Layer_matrix_and_pair_ignores_decide_what_collides(bool ignoreLayers, bool ignorePair, bool lands)
    {
        var ground = Ground(layer: 3);
        var ball = Ball(new Vector3(0f, 1f, 0f), layer: 5);
        if (ignoreLayers)
        {
            // Setting and reading name the two sides in opposite order, here and for the pair
            // below, because an ignore must hold whichever side is given first.
            Queries.IgnoreLayerCollision(5, 3);
            Assert.True(Queries.GetIgnoreLayerCollision(3, 5));
        }

        if (ignorePair)
        {
            Queries.IgnoreCollision(ball.GetComponent<Collider>()!, ground);
            Assert.True(Queries.GetIgnoreCollision(ground, ball.GetComponent<Collider>()!));
        }

        Driver.Step(80);
        Assert.Equal(lands, ball.Position.Y > 0f);
    }

    [Fact]
    public void Bodies_joined_by_a_joint_do_not_collide_unless_asked()
    {
        // The boxes overlap from 1.75 to 1.95 in height, so without the joint's exemption they
        // would report a contact straight away.
        var a = Box(new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var b = Box(new Vector3(0f, 1.7f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        a.IsKinematic = true;
        var log = b.SceneObject.AddComponent<ContactLog>();
        b.SceneObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = a;
            // Puts the joint point at 1.85, in the middle of the overlap.
            j.Anchor = new Vector3(0f, 0.15f, 0f);
        });
        Driver.Step(20);
        Assert.Empty(log.Events);
    }
}
