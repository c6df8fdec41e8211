/*
 * Tests the ConfigurableJoint extensions that turn a wanted rotation into the joint's
 * TargetRotation, and the character joint preset. One test compares the result with quaternions
 * worked out by hand, another lets the physics drive a bar and checks where it ends up. Between
 * them they cover both the formula and its meaning to the solver. SetTargetRotationLocal belongs
 * to joints configured in local space and SetTargetRotation to those in world space, and both need
 * the rotation the joint started with.
 */
using System.Numerics;
using corvane.Extensions;
using Platform;
using Platform.Physics;

namespace corvane.Runtime.Tests.Ragdoll;

public sealed class ConfigurableJointExtTests() : EngineTest(0.02f)
{
    private static Quaternion Q(float x, float y, float z, float w) => new(x, y, z, w);

    /// <summary>
    /// The quaternion holds half the angle: 30 degrees give Z = sin 15 = 0.258819 and W = cos 15 =
    /// 0.965926, the numbers used in the cases.
    /// </summary>
    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    // Expected values worked out by hand: J from the axes, then J⁻¹·(T⁻¹·S)·J (local) or J⁻¹·(S·T⁻¹)·J (world).
    public static TheoryData<string, Vector3, Vector3, bool, float, float, Quaternion> Cases => new()
    {
        // J is identity: the result is T⁻¹, a turn of −30° about Z.
        { "x-axis", Vector3.UnitX, Vector3.UnitY, false, 30f, 0f, Q(0f, 0f, -0.258819f, 0.965926f) },

        // T⁻¹·S is +30° about Z.
        { "with start", Vector3.UnitX, Vector3.UnitY, false, 20f, 50f, Q(0f, 0f, 0.258819f, 0.965926f) },

        // J turns −90° about Y (X onto Z), so a turn about Z becomes one about X: −40° about X.
        { "z-axis", Vector3.UnitZ, Vector3.UnitY, false, 40f, 0f, Q(-0.342020f, 0f, 0f, 0.939693f) },

        // J swaps X and Y and flips Z: the start's +90° about Z becomes −90° about Z.
        { "y-axis", Vector3.UnitY, Vector3.UnitX, false, 0f, 90f, Q(0f, 0f, -0.707107f, 0.707107f) },

        // World: S·T⁻¹ is −40° about Z.
        { "world", Vector3.UnitX, Vector3.UnitY, true, 50f, 10f, Q(0f, 0f, -0.342020f, 0.939693f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Target_rotations_match_hand_computed_values(string label, Vector3 axis, Vector3 secondary, bool world, float targetDeg, float startDeg, Quaternion expected)
    {
        var joint = new SceneObject(label).AddComponent<ConfigurableJoint>(j =>
        {
            j.Axis = axis;
            j.SecondaryAxis = secondary;
            j.ConfiguredInWorldSpace = world;
        });
        if (world)
        {
            joint.SetTargetRotation(AboutZ(targetDeg), AboutZ(startDeg));
        }
        else
        {
            joint.SetTargetRotationLocal(AboutZ(targetDeg), AboutZ(startDeg));
        }

        var r = joint.TargetRotation;
        // A quaternion and its negative stand for the same rotation, so the sign is matched before
        // the parts are compared.
        var sign = Quaternion.Dot(r, expected) < 0f ? -1f : 1f;
        Assert.Equal(expected.X, sign * r.X, 4);
        Assert.Equal(expected.Y, sign * r.Y, 4);
        Assert.Equal(expected.Z, sign * r.Z, 4);
        Assert.Equal(expected.W, sign * r.W, 4);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_driven_bar_settles_at_the_rotation_asked_for_in_either_space(bool world)
    {
        var hinge = new SceneObject("hinge");
        hinge.Transform.Position = new Vector3(0f, 2f, 0f);
        // The hinge is tilted by 20 degrees so that the bar's local and world rotations differ;
        // using the wrong space would then miss the target.
        hinge.Transform.Rotation = AboutZ(20f);
        // A kinematic parent is not moved by the joint, so the drive turns only the bar.
        var parent = hinge.AddComponent<RigidBody>(r => r.IsKinematic = true);
        var bar = new SceneObject("bar", hinge.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // Without gravity the spring has no steady load, which would otherwise hold the bar
        // slightly off its target.
        bar.AddComponent<RigidBody>(r => r.UseGravity = false);
        bar.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 1f, 0.1f));
        var joint = bar.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = parent;
            // The bar is 1 long and hangs 0.5 below the hinge, so this anchor at its top end lies
            // on the hinge's origin.
            j.Anchor = new Vector3(0f, 0.5f, 0f);
            // The turn asked for is about Z, so Z is made the joint's main axis.
            j.Axis = Vector3.UnitZ;
            j.ConfiguredInWorldSpace = world;
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(2000f, 40f, float.PositiveInfinity);
        });
        // The start is taken once, before the bar moves. Reading it again inside the loop would
        // shift the reference the target is measured from.
        var start = world ? bar.Transform.Rotation : bar.Transform.LocalRotation;
        var target = start * AboutZ(35f);
        // 60 frames of 0.02 s give the spring 1.2 s to settle, with the same target set again each
        // time.
        for (var i = 0; i < 60; i++)
        {
            if (world)
            {
                joint.SetTargetRotation(target, start);
            }
            else
            {
                joint.SetTargetRotationLocal(target, start);
            }

            Driver.Step(1);
        }

        var reached = world ? bar.Transform.Rotation : bar.Transform.LocalRotation;
        // The dot product is the cosine of half the remaining angle, so 0.9999 allows an error of
        // about 1.6 degrees. The absolute value accepts either sign of the quaternion.
        Assert.True(MathF.Abs(Quaternion.Dot(reached, target)) > 0.9999f, $"wanted {target}, reached {reached}");
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void The_wrong_variant_for_the_joint_space_logs_its_error_and_still_sets_the_target()
    {
        var joint = new SceneObject("j").AddComponent<ConfigurableJoint>(j => j.ConfiguredInWorldSpace = true);
        // With an identity start both formulas reduce to the inverse of the target, so either
        // variant gives the same number: 30 degrees gives -0.258819, and -30 below gives the
        // positive value.
        joint.SetTargetRotationLocal(AboutZ(30f), Quaternion.Identity);
        Assert.Equal(["SetTargetRotationLocal should not be used with joints that are configured in world space. For world space joints, use SetTargetRotation."], Lines(LogLevel.Error));
        Assert.Equal(-0.258819f, joint.TargetRotation.Z, 4);

        // The log is emptied so that the second comparison sees only the line from the second
        // call.
        Logs.Clear();
        joint.ConfiguredInWorldSpace = false;
        joint.SetTargetRotation(AboutZ(-30f), Quaternion.Identity);
        Assert.Equal(["SetTargetRotation must be used with joints that are configured in world space. For local space joints, use SetTargetRotationLocal."], Lines(LogLevel.Error));
        Assert.Equal(0.258819f, joint.TargetRotation.Z, 4);
    }

    [Fact]
    public void The_character_joint_preset_locks_position_limits_rotation_and_keeps_the_slerp_spring()
    {
        // Motions, break force and drive start away from the preset, so the checks show that it
        // overwrites them.
        var joint = new SceneObject("j").AddComponent<ConfigurableJoint>(j =>
        {
            j.XMotion = JointMotion.Free;
            j.AngularXMotion = JointMotion.Free;
            j.BreakForce = 10f;
            j.SlerpDrive = new JointDrive(300f, 7f, 20f);
        });
        joint.SetupAsCharacterJoint();
        Assert.Equal(
            [JointMotion.Locked, JointMotion.Locked, JointMotion.Locked, JointMotion.Limited, JointMotion.Limited, JointMotion.Limited],
            new[] { joint.XMotion, joint.YMotion, joint.ZMotion, joint.AngularXMotion, joint.AngularYMotion, joint.AngularZMotion });
        Assert.True(float.IsPositiveInfinity(joint.BreakForce) && float.IsPositiveInfinity(joint.BreakTorque));
        Assert.Equal(RotationDriveMode.Slerp, joint.RotationDriveMode);
        // Spring 300 and damper 7 survive, while the force limit of 20 is raised to infinity.
        Assert.Equal(new JointDrive(300f, 7f, float.PositiveInfinity), joint.SlerpDrive);
    }
}
