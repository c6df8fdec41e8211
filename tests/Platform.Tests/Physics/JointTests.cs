/*
 * Checks the configurable and spring joints: drives, angular limits, breaking, reconnecting and
 * misuse. Most tests start from Bar, a 2 kg bar hinged to the world, and read its turn back in
 * degrees with TurnDegrees. A joint takes the pose at its first step as its rest pose, and takes a
 * new one when its connected body changes, so poses are set before that step or before the
 * reconnection. One test looks into the physics library's own constraint to compare the servo's
 * target directly.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class JointTests : PhysicsFixture
{
    private static readonly JointDrive _stiff = new(2000f, 40f, float.PositiveInfinity);

    /// <summary>A bar hinged to the world at its top, turning in the play plane about its joint axis Z.</summary>
    private static (RigidBody bar, ConfigurableJoint joint) Bar(Action<ConfigurableJoint> configure, bool gravity = false)
    {
        var so = new SceneObject("bar");
        so.Transform.Position = new Vector3(0f, 2f, 0f);
        var bar = so.AddComponent<RigidBody>(r =>
        {
            r.Mass = 2f;
            r.UseGravity = gravity;
        });
        so.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 1f, 0.1f));
        var joint = so.AddComponent<ConfigurableJoint>(j =>
        {
            j.Anchor = new Vector3(0f, 0.5f, 0f);
            j.Axis = Vector3.UnitZ;
            j.SecondaryAxis = Vector3.UnitY;
            j.AngularXMotion = JointMotion.Limited;
            j.LowAngularXLimit = -170f;
            j.HighAngularXLimit = 170f;
            // Runs last, so what a test sets here wins over the defaults above.
            configure(j);
        });
        return (bar, joint);
    }

    /// <summary>
    /// Holds for turns about Z alone. A quarter turn has Z = W = 0.707, so Atan2 gives 45 degrees
    /// and doubling gives 90. The result is not wrapped: the negated quaternion, the same pose,
    /// would read -270.
    /// </summary>
    private static float TurnDegrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    [Theory]
    [InlineData(RotationDriveMode.XAndYZ, true, 40f)]
    [InlineData(RotationDriveMode.XAndYZ, false, 40f)]
    [InlineData(RotationDriveMode.Slerp, true, -65f)]
    public void Drives_pull_the_body_to_the_inverse_of_the_target_turn_in_the_joint_frame(RotationDriveMode mode, bool sameYZ, float targetDegrees)
    {
        var (bar, joint) = Bar(j =>
        {
            j.RotationDriveMode = mode;
            j.AngularXDrive = _stiff;
            // The weaker second drive makes the turn about the axis and the other two directions
            // differ, which a joint has to handle apart from the case of equal drives.
            j.AngularYZDrive = sameYZ ? _stiff : new JointDrive(500f, 10f, 100f);
            // Set in every case, so it is the mode that decides which drive acts.
            j.SlerpDrive = _stiff;
            j.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, targetDegrees * MathF.PI / 180f);
        });
        Driver.Step(100);

        // The joint's X is world Z here, so a turn about joint X by θ turns the bar by −θ.
        Assert.Equal(-targetDegrees, TurnDegrees(bar.Rotation), 0);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), bar.Transform.TransformPoint(joint.Anchor), new Vector3Tolerance(0.01f));
    }

    /// <summary>
    /// Limits count in the bar's own direction of turn, opposite to the target's. A target of 80
    /// pulls the bar toward -80 and it stops at the low limit, -20; a target of -80 stops at the
    /// high limit, 30. Unequal limits would reveal a swapped pair.
    /// </summary>
    [Theory]
    [InlineData(80f, -20f)]
    [InlineData(-80f, 30f)]
    public void The_angular_x_limits_bound_the_turn_about_the_axis_whatever_the_drive_asks(float targetDegrees, float expectedTurn)
    {
        var (bar, _) = Bar(j =>
        {
            j.LowAngularXLimit = -20f;
            j.HighAngularXLimit = 30f;
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(2000f, 40f, 60f);
            j.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, targetDegrees * MathF.PI / 180f);
        });
        Driver.Step(100);
        Assert.InRange(TurnDegrees(bar.Rotation), expectedTurn - 1.5f, expectedTurn + 1.5f);
    }

    [Fact]
    public void A_world_space_joint_drives_toward_a_turn_given_in_world_axes()
    {
        var (bar, _) = Bar(j =>
        {
            j.ConfiguredInWorldSpace = true;
            j.Axis = Vector3.UnitZ;
            j.AngularXDrive = j.AngularYZDrive = _stiff;
            j.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathF.PI / 180f);
        });
        // The bar is turned after the joint is added but before the first step, so 0.5 rad, about
        // 28.6 degrees, is the rest pose. The drive's -30 is added to it, giving about -1.4; a
        // rest pose taken at creation would give -30.
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Driver.Step(100);
        Assert.Equal(-30f + (0.5f * 180f / MathF.PI), TurnDegrees(bar.Rotation), 0);
    }

    // A drive's pull is kept between steps: each setting it comes from must still reach the
    // servo. The axes are out of the play plane so that every change moves the servo's target.
    [Theory]
    [InlineData("target")]
    [InlineData("axis")]
    [InlineData("secondary axis")]
    [InlineData("world space")]
    [InlineData("connected body")]
    public void A_drive_held_for_many_steps_takes_up_each_change_of_what_its_pull_comes_from(string change)
    {
        var (bar, joint) = Bar(j =>
        {
            j.Axis = Vector3.UnitX;
            j.AngularXDrive = j.AngularYZDrive = _stiff;
            j.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 1f)), 30f * MathF.PI / 180f);
        });
        // A rest pose other than identity makes the order of the rotation products below matter.
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        var connected = Quaternion.Identity;
        var atRest = bar.Transform.Rotation;
        // Lets the drive hold long enough for its pull to be kept from step to step before one
        // setting changes.
        Driver.Step(20);

        switch (change)
        {
            case "target":
                joint.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -50f * MathF.PI / 180f);
                break;
            case "axis":
                joint.Axis = Vector3.UnitZ;
                break;
            case "secondary axis":
                joint.SecondaryAxis = Vector3.UnitZ;
                break;
            case "world space":
                joint.ConfiguredInWorldSpace = true;
                break;
            default:
                var hand = new SceneObject("hand");
                hand.Transform.Rotation = connected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f);
                joint.ConnectedBody = hand.AddComponent<RigidBody>(r => r.IsKinematic = true);
                // Connecting a body rebuilds the joint at the current pose, so the rest pose is
                // read again here; the other changes keep the first one.
                atRest = bar.Rotation;
                break;
        }

        Driver.Step(1);

        var delta = joint.DriveRotation();
        if (joint.ConfiguredInWorldSpace)
        {
            // In world space the drive's turn is given in world axes. Conjugating it with the rest
            // pose expresses the same turn in the bar's axes, as the product below needs.
            delta = Quaternion.Normalize(Quaternion.Conjugate(atRest) * delta * atRest);
        }

        // The bar's rest orientation as seen from the connected body, followed by the drive's
        // turn. With no connected body, connected stays identity and the rest pose itself is used.
        var expected = Quaternion.Normalize(Quaternion.Conjugate(connected) * atRest) * delta;
        var body = World.Simulation.RigidBodies.Single(b => b.Tag == bar);
        // The two drives are equal, so one servo serves both; Single fails if there is none or
        // more than one.
        var servo = body.Constraints.OfType<Jitter2.Dynamics.Constraints.AngularServo>().Single();
        var actual = servo.TargetRelativeOrientation;
        // Comparing the four components also fixes the sign, although a negated quaternion would
        // describe the same turn.
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
        Assert.Equal(expected.Z, actual.Z, 5);
        Assert.Equal(expected.W, actual.W, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drive_set_to_nothing_lets_the_bar_swing_and_set_again_holds_the_target(bool sameYZ)
    {
        var weak = new JointDrive(500f, 10f, 100f);
        var (bar, joint) = Bar(j =>
        {
            j.AngularXDrive = _stiff;
            j.AngularYZDrive = sameYZ ? _stiff : weak;
            j.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathF.PI / 180f);
        }, gravity: true);
        Driver.Step(60);
        Assert.Equal(-40f, TurnDegrees(bar.Rotation), 0);

        // With both drives at zero, gravity swings the bar from -40 back toward hanging straight
        // down; passing -20 within 20 steps shows that nothing holds it.
        joint.AngularXDrive = joint.AngularYZDrive = JointDrive.Zero;
        Driver.Step(20);
        Assert.True(TurnDegrees(bar.Rotation) > -20f, $"still held at {TurnDegrees(bar.Rotation)}");

        joint.AngularXDrive = _stiff;
        // TargetRotation is not set again: the old target must have survived while the drives were
        // off.
        joint.AngularYZDrive = sameYZ ? _stiff : weak;
        Driver.Step(100);
        Assert.Equal(-40f, TurnDegrees(bar.Rotation), 0);

        // From separate drives to one: the turn's own servo lets go.
        joint.AngularYZDrive = _stiff;
        joint.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * MathF.PI / 180f);
        Driver.Step(100);
        Assert.Equal(20f, TurnDegrees(bar.Rotation), 0);
    }

    [Fact]
    public void Without_drives_a_hinged_bar_swings_freely_and_destroying_the_joint_drops_it()
    {
        var (bar, joint) = Bar(_ => { }, gravity: true);
        // Pushes the centre sideways; since the top is pinned, the bar can answer only by
        // swinging.
        bar.Velocity = new Vector3(2f, 0f, 0f);
        Driver.Step(20);
        Assert.True(MathF.Abs(TurnDegrees(bar.Rotation)) > 20f);
        // A held bar's centre hangs no lower than 2.5 - 0.5 = 2, so 1.4 leaves room for the
        // solver's error yet catches a bar that has come loose.
        Assert.True(bar.Position.Y > 1.4f);

        EngineObject.Destroy(joint);
        Driver.Step(60);
        Assert.True(bar.Position.Y < -1f, $"still held at {bar.Position}");
    }

    [Fact]
    public void A_joint_breaks_under_a_load_above_its_break_force_and_says_so()
    {
        var (bar, joint) = Bar(j => j.BreakForce = 200f, gravity: true);
        var broke = 0;
        joint.JointBroke += _ => broke++;
        // The bar's own weight, roughly 20 N, stays far below the limit of 200.
        Driver.Step(10);
        Assert.Equal(0, broke);

        bar.AddForce(new Vector3(0f, -5000f, 0f), ForceMode.Force);
        Driver.Step(2);
        // Two steps have run, but the event must be raised once.
        Assert.Equal(1, broke);
        Assert.True(joint.IsDestroyed);
        Driver.Step(30);
        Assert.True(bar.Position.Y < 1.5f);
    }

    // Loads are measured only while some joint can break, so a limit set below zero where none
    // could is met by the load of nothing, at the next step.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_break_limit_below_zero_breaks_the_joint_at_the_next_step(bool force)
    {
        var (_, joint) = Bar(_ => { });
        Driver.Step(5);
        // Sets one limit and leaves the other alone, since either of them must be enough to start
        // the measuring.
        if (force)
        {
            joint.BreakForce = -1f;
        }
        else
        {
            joint.BreakTorque = -1f;
        }

        Driver.Step(1);
        Assert.True(joint.IsDestroyed);
    }

    [Fact]
    public void Setting_the_connected_body_rebuilds_the_joint_at_the_current_pose()
    {
        var holderObject = new SceneObject("hand");
        holderObject.Transform.Position = new Vector3(1f, 3f, 0f);
        var hand = holderObject.AddComponent<RigidBody>(r => r.IsKinematic = true);
        var (bar, joint) = Bar(_ => { }, gravity: true);
        Driver.Step(1);

        // Brings the anchor to (1, 3, 0), exactly where the hand is. This has to come before the
        // connection: the rebuild records the offset it finds, and the old pose would have fixed a
        // gap of more than a metre.
        bar.Transform.Position = new Vector3(1f, 2.5f, 0f);
        joint.ConnectedBody = hand;
        for (var i = 0; i < 50; i++)
        {
            // Moves 0.02 m a step, 1 m/s, slowly enough for the hanging bar to keep up within the
            // 2 cm allowed below.
            hand.MovePosition(new Vector3(1f + (0.02f * i), 3f, 0f));
            Driver.Step(1);
        }

        Assert.True(Vector3.Distance(hand.Position, bar.Transform.TransformPoint(joint.Anchor)) < 0.02f);
    }

    [Fact]
    public void A_joint_without_a_body_or_tied_to_its_own_body_is_reported_and_holds_nothing()
    {
        var errors = new List<string>();
        // Subscribed before the joints exist, so a message sent on adding them would be caught
        // too. The list takes any log message, hence Contains and not an exact match.
        Driver.Engine.Log.Logged += e => errors.Add(e.Message);
        new SceneObject("loose").AddComponent<ConfigurableJoint>();
        var self = Ball(new Vector3(0f, 2f, 0f));
        self.SceneObject.AddComponent<SpringJoint>(s => s.ConnectedBody = self);
        Driver.Step(40);

        Assert.Contains("ConfigurableJoint on 'loose' has no rigid body on its object; it holds nothing.", errors);
        Assert.Contains("SpringJoint on 'ball' is connected to its own body; it holds nothing.", errors);
        // There is no ground here, so the ball falls freely from 2 m unless the joint wrongly
        // holds it.
        Assert.True(self.Position.Y < 0f);
    }

    [Fact]
    public void A_spring_joint_holds_while_its_spring_is_on_and_pulls_nothing_at_zero()
    {
        var anchorObject = new SceneObject("balancer");
        anchorObject.Transform.Position = new Vector3(0f, 3f, 0f);
        var balancer = anchorObject.AddComponent<RigidBody>(r => r.IsKinematic = true);
        var weight = Ball(new Vector3(0f, 3f, 0f), mass: 5f);
        var spring = anchorObject.AddComponent<SpringJoint>(s =>
        {
            s.ConnectedBody = weight;
            s.Spring = 20000f;
            s.Damper = 800f;
            s.StrengthRampTime = 0f;
        });
        Driver.Step(50);
        // At full spring the weight sags by about m·g/k = 5 * 9.8 / 20000, or 2.5 mm.
        Assert.InRange(weight.Position.Y, 2.9f, 3.01f);

        spring.Spring = 0f;
        // 35 steps are 0.7 s, a free fall of about 2.4 m from height 3, well past 1.5. The damper
        // of 800 is still set but does not act while the spring is zero.
        Driver.Step(35);
        Assert.True(weight.Position.Y < 1.5f, $"spring 0 still held at {weight.Position}");

        spring.StrengthRampTime = 0.5f;
        spring.Spring = 20000f;
        Driver.Step(1);
        // One step of a 0.5 s ramp gives 0.02 / 0.5 = 0.04 of the full strength.
        Assert.InRange(spring.Strength, 0.01f, 0.1f);
        Driver.Step(150);
        // The 3 s since then exceed the ramp, and the strength must stop at exactly 1.
        Assert.Equal(1f, spring.Strength);
        Assert.InRange(weight.Position.Y, 2.9f, 3.01f);
        // Body is the one on the joint's own object, not the connected weight.
        Assert.Equal(balancer, spring.Body);
    }

    [Fact]
    public void A_spring_joint_told_to_damp_without_its_spring_only_slows_what_it_holds()
    {
        var anchorObject = new SceneObject("balancer");
        anchorObject.Transform.Position = new Vector3(0f, 3f, 0f);
        anchorObject.AddComponent<RigidBody>(r => r.IsKinematic = true);
        var weight = Ball(new Vector3(0f, 3f, 0f), mass: 5f);
        anchorObject.AddComponent<SpringJoint>(s =>
        {
            s.ConnectedBody = weight;
            s.Spring = 0f;
            s.Damper = 800f;
            // Without this flag the same damper lets the weight drop freely, as the previous test
            // shows at spring zero.
            s.DampsWithoutSpring = true;
        });
        Driver.Step(35);

        // The damper alone: the weight sinks at about m·g/c and nothing pulls it back.
        Assert.InRange(-weight.Velocity.Y, 0.04f, 0.08f);
        // At 5 * 9.8 / 800, about 0.06 m/s, the weight sinks some 4 cm in 0.7 s, ending near 2.96.
        Assert.InRange(weight.Position.Y, 2.9f, 2.99f);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance itself still counts as equal, and a NaN component makes the vectors unequal
    /// because its comparison is false.
    /// </summary>
    public bool Equals(Vector3 x, Vector3 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash code, and nearby values could not be hashed
    /// apart reliably, so one constant serves for any vector.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
