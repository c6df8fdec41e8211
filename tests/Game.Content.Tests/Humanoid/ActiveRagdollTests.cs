/*
 * Tests the physics-driven humanoid: it stands and follows its animation, falls without balance,
 * recovers from a blow, goes limp without drives and stays in its plane during a fight. Most tests
 * stand a ragdoll up, give it 25 or 30 steps to settle, change one setting or push it, then step
 * on and measure. A step is 0.02 s, so 50 steps make a second. Balance, pose following and joint
 * drives are separate switches, and the tests turn them off alone or together to tell their
 * effects apart.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Humanoid;
using Platform.Animation;
using Platform.Physics;
using Xunit.Abstractions;

namespace Game.Content.Tests.Humanoid;

public sealed class ActiveRagdollTests(ITestOutputHelper output) : HumanoidFixture
{
    /// <summary>Lowest the hips may go while standing: the Idle stance carries them at about 0.94 m.</summary>
    private const float STANDING_HIPS = 0.85f;

    /// <summary>Mean joint-angle error allowed while following Idle; measured at about 0.3°.</summary>
    private const float IDLE_TRACKING_DEGREES = 1.5f;

    /// <summary>
    /// The bone must exist and carry a RigidBody on its own object; there is no fallback for one
    /// without.
    /// </summary>
    private static RigidBody Body(ActiveRagdoll r, HumanoidBone bone) => r.GetBone(bone)!.SceneObject.GetComponent<RigidBody>()!;

    [Fact]
    public void With_balance_on_it_stands_for_twenty_seconds_and_follows_idle_closely()
    {
        var ragdoll = Stand(Vector3.Zero);
        // Half a second to settle, so the drop into the stance does not count in the measurements.
        Driver.Step(25);
        var lowest = float.MaxValue;
        var errorSum = 0f;
        var worst = 0f;
        const int STEPS = 1000;
        for (var i = 0; i < STEPS; i++)
        {
            // Measured after each of the 1000 steps, so a dip or jerk that recovers before the end
            // still shows.
            Driver.Step(1);
            lowest = MathF.Min(lowest, ragdoll.PhysicsHips.Position.Y);
            var e = MeanJointError(ragdoll);
            errorSum += e;
            worst = MathF.Max(worst, e);
        }

        // The limit applies to the mean; the worst step is only printed.
        var mean = errorSum / STEPS;
        output.WriteLine($"lowest hips {lowest:F3} m, mean joint error {mean:F2}°, worst step {worst:F2}°");
        Assert.True(lowest > STANDING_HIPS, $"hips fell to {lowest}");
        Assert.True(mean < IDLE_TRACKING_DEGREES, $"mean joint error {mean}°");
        Assert.True(ragdoll.OnGround);
        Assert.Equal(15, ragdoll.GetAllBodyparts().Count);
    }

    [Fact]
    public void With_balance_off_it_falls_and_switching_it_back_restores_the_spring_exactly()
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(25);
        ragdoll.UseBalance = false;
        // The spring drops to zero as soon as the property is set, before any step.
        Assert.Equal(0f, ragdoll._balancerJoint!.Spring);
        Driver.Step(100);
        Assert.True(ragdoll.PhysicsHips.Position.Y < 0.4f, $"still up at {ragdoll.PhysicsHips.Position}");

        ragdoll.UseBalance = true;
        Assert.True(ragdoll.UseBalance);
        // Exact equality holds because the spring must get the stored _balanceForce back. The body
        // itself is still lying down here.
        Assert.Equal(ragdoll._balanceForce, ragdoll._balancerJoint.Spring);
    }

    [Fact]
    public void With_pose_following_off_joint_targets_keep_their_last_values_and_the_animated_rig_still_follows_the_body()
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(30);
        ragdoll.AlignToAnimations = false;
        // ToArray takes a snapshot. A lazy query would read the joints again later and compare
        // them with themselves.
        var before = ragdoll.GetAllBodyparts().Select(p => p.physicsJoint.TargetRotation).ToArray();
        ragdoll.PhysicsHips.AddForce(new Vector3(0f, 0f, 0f));
        Driver.Step(40);

        Assert.Equal(before, ragdoll.GetAllBodyparts().Select(p => p.physicsJoint.TargetRotation));
        var animatedHips = ragdoll._animatedHips!;
        // The animated hips stay within 2 cm of the physical ones even though the pose is no
        // longer followed.
        Assert.True(Vector3.Distance(animatedHips.Position, ragdoll.PhysicsHips.Position) < 0.02f);

        ragdoll.AlignToAnimations = true;
        Driver.Step(1);
        // One step is enough for the targets to move again; a difference in a single joint
        // satisfies this.
        Assert.NotEqual(before, ragdoll.GetAllBodyparts().Select(p => p.physicsJoint.TargetRotation));
    }

    [Fact]
    public void A_blow_to_the_chest_makes_it_stagger_and_then_recover()
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(25);
        var head = ragdoll.GetBone(HumanoidBone.Head)!;
        var start = head.Position;
        Body(ragdoll, HumanoidBone.Chest).AddForce(new Vector3(200f, 0f, 0f), ForceMode.Impulse);
        var furthest = 0f;
        // The first second catches the peak of the sway. The 150 steps after it bring the total to
        // the 4 s named in the output.
        for (var i = 0; i < 50; i++)
        {
            Driver.Step(1);
            furthest = MathF.Max(furthest, Vector3.Distance(head.Position, start));
        }

        Driver.Step(150);
        output.WriteLine($"head swayed {furthest:F2} m; after 4 s hips at {ragdoll.PhysicsHips.Position.Y:F3} m");
        Assert.True(furthest > 0.15f, $"the head only moved {furthest} m");
        Assert.True(ragdoll.PhysicsHips.Position.Y > STANDING_HIPS);
        // Hips at standing height could still belong to a body bent double, so the head must also
        // be 0.5 m above them.
        Assert.True(head.Position.Y > ragdoll.PhysicsHips.Position.Y + 0.5f, "it did not stand back up");
    }

    [Fact]
    public void With_every_drive_at_zero_it_goes_limp()
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(25);
        // All three supports have to go: with only some of them off, the body could still hold
        // itself up or keep its pose.
        ragdoll.UseBalance = false;
        ragdoll.AlignToAnimations = false;
        foreach (var part in ragdoll.GetAllBodyparts())
        {
            part.DisableAngularDrive();
        }

        Driver.Step(150);
        Assert.True(ragdoll.PhysicsHips.Position.Y < 0.3f);
        Assert.True(MeanJointError(ragdoll) > 10f, "the limbs kept the pose without drives");

        foreach (var part in ragdoll.GetAllBodyparts())
        {
            part.ResetAngularDrive();
            // The cast turns the joint's drive into the config type, so that the two compare as
            // the same type.
            Assert.Equal(part.defaultAngularDrive, (corvane.Runtime.Ragdoll.JointDriveConfig)part.physicsJoint.AngularYZDrive);
        }
    }

    [Fact]
    public void In_a_fight_no_two_colliders_of_one_body_touch_and_nothing_leaves_the_play_plane()
    {
        var left = Stand(new Vector3(-0.6f, 0f, 0f), HumanoidClips.COMBAT);
        var right = Stand(new Vector3(0.6f, 0f, 0f), HumanoidClips.COMBAT);
        // Half a turn about Y, so the two fighters face each other across 1.2 m.
        right.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var world = PhysicsWorld.Current;
        // Depths are recorded before the first step and later compared exactly, so even a tiny
        // drift along Z fails.
        var depths = new[] { left, right }.SelectMany(r => r.Rigidbodies).ToDictionary(b => b, b => b.Position.Z);
        for (var i = 0; i < 400; i++)
        {
            // After three seconds the left fighter is thrown along +X into the right one, to test
            // the rules under a hard collision.
            if (i == 150)
            {
                Body(left, HumanoidBone.Chest).AddForce(new Vector3(250f, 0f, 0f), ForceMode.Impulse);
            }

            Driver.Step(1);
            foreach (var r in new[] { left, right })
            {
                var colliders = r.BodyColliders;
                for (var a = 0; a < colliders.Count; a++)
                {
                    // Starting at a + 1 checks each pair once and never a collider against itself:
                    // 4 colliders give 6 pairs. Pairs are formed within one fighter, so contact
                    // between the two is allowed.
                    for (var b = a + 1; b < colliders.Count; b++)
                    {
                        Assert.False(world.AreTouching(colliders[a], colliders[b]), $"{colliders[a].Name} touched {colliders[b].Name} at step {i}");
                    }
                }
            }

            foreach (var (body, z) in depths)
            {
                Assert.Equal(z, body.Position.Z);
                var axis = Vector3.Transform(Vector3.UnitZ, body.Rotation);
                // The body's own Z axis must stay within about 0.8° of the world's. The absolute
                // value admits the right fighter, whose axis points the other way after its half
                // turn.
                Assert.True(MathF.Abs(axis.Z) > 0.9999f, $"{body.Name} tilted out of the plane");
            }
        }
    }
}
