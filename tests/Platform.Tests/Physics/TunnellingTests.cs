using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class TunnellingTests : PhysicsFixture
{
    /// <summary>Pushes its body each step as the player's controls push a weapon: velocity zeroed, then a force.</summary>
    private sealed class Controls : Component
    {
        public Vector3 Force;

        protected override void PhysicsStep()
        {
            var rb = GetComponent<RigidBody>()!;
            rb.Velocity = Vector3.Zero;
            rb.AddForce(Force, ForceMode.Force);
        }
    }

    private static (RigidBody blade, ContactLog log) Blade(Vector3 at, bool trigger, bool swept = true)
    {
        var so = new SceneObject("blade");
        so.Transform.Position = at;
        var blade = so.AddComponent<RigidBody>(r =>
        {
            r.Mass = 1f;
            r.UseGravity = false;
            r.ContinuousCollision = swept;
        });
        so.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.04f, 0.9f, 0.04f);
            c.IsTrigger = trigger;
        });
        return (blade, so.AddComponent<ContactLog>());
    }

    /// <summary>Upright, so a blade moving sideways crosses only its 8 cm thickness.</summary>
    private static void Forearm(Vector3 at)
    {
        var so = new SceneObject("forearm");
        so.Transform.Position = at;
        so.AddComponent<RigidBody>(r =>
        {
            r.Mass = 1.5f;
            r.UseGravity = false;
        });
        so.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.04f;
            c.Height = 0.28f;
            c.Direction = 1;
        });
    }

    // The controls push with up to 2000 N a step; on a 1 kg weapon that is 40 m/s, the fastest a
    // weapon goes. Without sweeps a blade crossing a limb passes through it from about 10 m/s on.
    [Theory]
    [InlineData(false, 300f)]
    [InlineData(false, 500f)]
    [InlineData(false, 700f)]
    [InlineData(false, 1000f)]
    [InlineData(false, 1300f)]
    [InlineData(false, 2000f)]
    [InlineData(true, 500f)]
    [InlineData(true, 700f)]
    [InlineData(true, 1300f)]
    [InlineData(true, 2000f)]
    public void A_weapon_pushed_by_the_controls_meets_a_thin_limb_instead_of_passing_it(bool trigger, float force)
    {
        var (blade, log) = Blade(new Vector3(-1.3f, 1f, 0f), trigger);
        blade.SceneObject.AddComponent<Controls>(c => c.Force = new Vector3(force, 0f, 0f));
        Forearm(new Vector3(0f, 1f, 0f));

        Driver.Step(60);

        var expected = trigger ? "trigger-enter:forearm" : "collision-enter:forearm";
        Assert.Contains(expected, log.Events);
    }

    // A weapon at rest has a tight broad-phase box; the sweep must search the box grown for the
    // velocity it is given just before the step, or it crosses the limb in that one step unseen.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_weapon_at_rest_flung_at_a_limb_in_one_step_meets_it(bool spinning)
    {
        var (blade, log) = Blade(new Vector3(-0.5f, 1f, 0f), trigger: false);
        Forearm(new Vector3(0f, 1f, 0f));
        Driver.Step(5);

        if (spinning)
        {
            blade.AngularVelocity = new Vector3(0f, 0f, 0.01f);
        }

        blade.Velocity = new Vector3(40f, 0f, 0f);
        Driver.Step(2);

        Assert.Contains("collision-enter:forearm", log.Events);
    }

    // Each sweep searches the other weapon's broad-phase box, so a weapon flung from rest must
    // have that box grown for its new speed before the step, not only its own search box.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_weapons_flung_at_each_other_from_rest_meet_within_the_step(bool sweptOnlyNow)
    {
        var (left, log) = Blade(new Vector3(-0.5f, 1f, 0f), trigger: false, swept: !sweptOnlyNow);
        var (right, _) = Blade(new Vector3(0.5f, 1f, 0f), trigger: false, swept: !sweptOnlyNow);
        right.SceneObject.Name = "other blade";
        Driver.Step(5);
        left.ContinuousCollision = right.ContinuousCollision = true;

        left.Velocity = new Vector3(40f, 0f, 0f);
        right.Velocity = new Vector3(-40f, 0f, 0f);
        Driver.Step(1);

        Assert.Contains("collision-enter:other blade", log.Events);
        Assert.True(left.Position.X < right.Position.X, $"the blades crossed: {left.Position.X} and {right.Position.X}");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(40f)]
    [InlineData(60f)]
    public void A_weapon_swung_fast_about_the_hand_hits_a_limb_it_sweeps_past(float spin)
    {
        var handObject = new SceneObject("hand");
        handObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var hand = handObject.AddComponent<RigidBody>(r => r.IsKinematic = true);
        var (blade, log) = Blade(new Vector3(0f, 1.45f, 0f), trigger: false);
        blade.SceneObject.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = hand;
            j.Anchor = new Vector3(0f, -0.45f, 0f);
        });
        Forearm(new Vector3(0.7f, 1f, 0f));
        Driver.Step(1);

        // At 40 rad/s the blade tip moves 0.8 m a step, many times the limb's thickness.
        blade.AngularVelocity = new Vector3(0f, 0f, -spin);
        blade.Velocity = new Vector3(0.45f * spin, 0f, 0f);
        Driver.Step(15);
        Assert.Contains("collision-enter:forearm", log.Events);
    }
}
