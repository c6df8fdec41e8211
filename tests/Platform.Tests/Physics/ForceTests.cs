/*
 * Checks how forces, torques, explosions, kinematic moves and transform changes turn into motion.
 * A physics step lasts 0.02 s and Driver.Step(1) runs one, so the expected speeds and distances
 * can be worked out by hand. Pusher adds its force from inside the physics hook, to prove that it
 * still counts in that same step; the other tests act on bodies between steps. Motion is confined
 * to the XY plane, with rotation about Z, and one test tries hard to break out of it.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class ForceTests : PhysicsFixture
{
    /// <summary>Pushes its body once, from the physics hook of the step it should act in.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 Force;
        public ForceMode Mode;
        public bool Torque;
        /// <summary>
        /// Set on the first physics step, so later steps add nothing and the speed can be seen to
        /// stay as it was.
        /// </summary>
        public bool Done;

        protected override void PhysicsStep()
        {
            if (Done)
            {
                return;
            }

            Done = true;
            // The body must be on the same object as the Pusher; the tests add it to objects that
            // already have one.
            var rb = GetComponent<RigidBody>()!;
            if (Torque)
            {
                rb.AddTorque(Force, Mode);
            }
            else
            {
                rb.AddForce(Force, Mode);
            }
        }
    }

    /// <summary>
    /// With a force of 10, a mass of 2 and a step of 0.02 s: Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration leaves out the mass and gives 0.2, Impulse leaves out the time and gives 5,
    /// VelocityChange leaves out both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_acts_in_the_step_it_is_added_in_every_mode(ForceMode mode, float expectedSpeed)
    {
        var rb = Ball(new Vector3(0f, 5f, 0f), mass: 2f);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.SceneObject.AddComponent<Pusher>(p =>
        {
            p.Force = new Vector3(10f, 0f, 0f);
            p.Mode = mode;
        });

        Driver.Step(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        // The position already moves with the new speed in this step, so velocity is updated
        // before position. X starts at 0; both sides are shifted by 5.
        Assert.Equal(5f + (expectedSpeed * 0.02f), rb.Position.X + 5f, 4);
        Driver.Step(1);
        // A force lasts for one step. Were it kept, the speed would have doubled here.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Fact]
    public void Torque_turns_about_the_view_axis_and_the_spin_is_capped()
    {
        var rb = Box(new Vector3(0f, 5f, 0f), new Vector3(1f, 1f, 1f), mass: 6f);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.SceneObject.AddComponent<Pusher>(p =>
        {
            p.Force = new Vector3(0f, 0f, 1f);
            p.Mode = ForceMode.Impulse;
            p.Torque = true;
        });
        Driver.Step(1);

        // A 1 m cube of 6 kg has a moment of inertia of 1 about each axis.
        Assert.Equal(1f, rb.AngularVelocity.Z, 3);

        // The body already spins at 1 rad/s, so the next step must cut the existing spin down to
        // the new cap.
        rb.MaxAngularVelocity = 0.5f;
        Driver.Step(1);
        Assert.Equal(0.5f, rb.AngularVelocity.Z, 3);
    }

    [Fact]
    public void An_explosion_pushes_away_and_up_and_fades_to_nothing_at_its_radius()
    {
        var near = Ball(new Vector3(1f, 0f, 0f));
        var far = Ball(new Vector3(-3f, 0f, 0f));
        near.UseGravity = far.UseGravity = false;
        // Fading uses the distance from the true centre, 1 of 2 m, which leaves 10 * 0.5 = 5. The
        // direction alone is taken from the point lowered by 0.5. The far ball, 3 m away, lies
        // outside the radius.
        near.AddExplosionForce(10f, Vector3.Zero, 2f, 0.5f, ForceMode.VelocityChange);
        far.AddExplosionForce(10f, Vector3.Zero, 2f, 0.5f, ForceMode.VelocityChange);

        // Half way to the edge: half the strength, along the line from half a metre below the centre.
        var expected = Vector3.Normalize(new Vector3(1f, 0.5f, 0f)) * 5f;
        Assert.Equal(expected.X, near.Velocity.X, 4);
        Assert.Equal(expected.Y, near.Velocity.Y, 4);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void Nothing_leaves_the_play_plane_or_tilts_out_of_it()
    {
        Ground();
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 12; i++)
        {
            // Balls and boxes alternate on three depths, 0, 0.2 and 0.4, and each body must keep
            // the depth it started at.
            var rb = i % 2 == 0
                ? Ball(new Vector3((i * 0.3f) - 1.5f, 1f + (i * 0.4f), 0.2f * (i % 3)))
                : Box(new Vector3((i * 0.3f) - 1.5f, 1f + (i * 0.4f), 0.2f * (i % 3)), new Vector3(0.3f, 0.5f, 0.2f));
            // The off-centre push along Z, the Z velocity and the spin about X and Y would each
            // take a free body out of its plane.
            rb.AddForceAtPosition(new Vector3(3f, 1f, 40f), rb.Position + new Vector3(0.1f, 0.2f, 0.1f), ForceMode.Impulse);
            rb.Velocity = new Vector3(1f, 0f, 5f);
            rb.AngularVelocity = new Vector3(9f, 9f, 1f);
            bodies.Add(rb);
        }

        for (var step = 0; step < 300; step++)
        {
            Driver.Step(1);
            for (var i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                // Compared without a tolerance: depth has to be held exactly, as even a tiny drift
                // would add up over 300 steps.
                Assert.Equal(0.2f * (i % 3), rb.Position.Z);
                var up = Vector3.Transform(Vector3.UnitZ, rb.Rotation);
                // A turn about Z leaves the Z axis where it is, so this allows free spinning in
                // the plane and a tilt of less than about 0.8 degrees.
                Assert.True(up.Z > 0.9999f, $"body {i} tilted at step {step}: {up}");
            }
        }
    }

    [Fact]
    public void A_kinematic_body_reaches_its_move_target_in_one_step_and_pushes_a_dynamic_one()
    {
        var pusherObject = new SceneObject("paddle");
        var paddle = pusherObject.AddComponent<RigidBody>(r => r.IsKinematic = true);
        pusherObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 1f, 1f));
        var ball = Ball(new Vector3(0.5f, 0f, 0f));
        ball.UseGravity = false;

        for (var i = 1; i <= 10; i++)
        {
            // A target 0.1 m further each step means 5 m/s, the speed with which the paddle meets
            // the ball.
            paddle.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            Driver.Step(1);
            Assert.Equal(0.1f * i, paddle.Position.X, 4);
        }

        Assert.True(ball.Velocity.X > 1f, $"ball speed {ball.Velocity}");
        Assert.Equal(paddle.Position, paddle.Transform.Position);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        paddle.MoveRotation(turned);
        Driver.Step(1);
        Assert.True(Quaternion.Dot(turned, paddle.Rotation) > 0.99999f, $"rotation {paddle.Rotation}");
        // No new target was given, so the spin that carried out the turn must stop instead of
        // running on.
        Driver.Step(1);
        Assert.Equal(Vector3.Zero, paddle.AngularVelocity);
    }

    [Fact]
    public void A_body_under_another_body_ends_each_step_at_its_own_pose_whichever_woke_first()
    {
        var hand = new SceneObject("hand");
        var weapon = new SceneObject("weapon", hand.Transform);
        weapon.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);

        // The child's body joins the world before its parent's.
        var weaponBody = weapon.AddComponent<RigidBody>(r => r.UseGravity = false);
        var handBody = hand.AddComponent<RigidBody>(r => r.UseGravity = false);
        weaponBody.Velocity = new Vector3(0f, 2f, 0f);
        handBody.Velocity = new Vector3(3f, 0f, 0f);
        for (var i = 0; i < 5; i++)
        {
            Driver.Step(1);
            // Writing the parent's transform also moves the child's, so the child's pose has to
            // come out right even though its body was registered first.
            Assert.Equal(weaponBody.Position, weapon.Transform.Position, new Vector3Tolerance(1e-5f));
            Assert.Equal(handBody.Position, hand.Transform.Position, new Vector3Tolerance(1e-5f));
        }

        // In 5 steps, 0.1 s, the hand moves 0.3 m along X. The weapon keeps its own X of 0.5 and
        // rises 2 * 0.1 = 0.2 m, so its parent's motion has not dragged it along.
        Assert.Equal(0.5f, weaponBody.Position.X, 4);
        Assert.Equal(0.2f, weaponBody.Position.Y, 4);
    }

    [Fact]
    public void Moving_the_transform_by_hand_teleports_the_body()
    {
        var rb = Ball(Vector3.Zero);
        rb.UseGravity = false;
        Driver.Step(1);
        rb.Transform.Position = new Vector3(3f, 4f, 0f);
        Driver.Step(1);
        // The body takes over the new place exactly, with no speed gained from the jump.
        Assert.Equal(new Vector3(3f, 4f, 0f), rb.Position);
    }
}
