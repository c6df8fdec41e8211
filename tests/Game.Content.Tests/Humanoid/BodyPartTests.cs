/*
 * Checks how a ragdoll's bones, body parts and colliders follow the rig, and how cutting, ground
 * probes and the balancer act on them. Each test builds a humanoid over the fixture's ground,
 * changes the ragdoll, and steps the driver before reading the outcome. The tests tell the bone
 * map from the part list: a bone can be in the first without being in the second.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Humanoid;
using Platform.Animation;
using Platform.Physics;

namespace Game.Content.Tests.Humanoid;

public sealed class BodyPartTests : HumanoidFixture
{
    [Fact]
    public void A_bone_missing_from_the_animated_rig_gets_no_bone_entry_part_or_collider()
    {
        var root = HumanoidBuilder.Build(new HumanoidOptions(), Vector3.Zero);
        var ragdoll = root.GetComponent<ActiveRagdoll>()!;
        // The bone is taken away before Character is added and before the first step. Stand adds
        // Character itself, so it would leave no room for this order.
        ragdoll.Animator.SetBoneTransform(HumanoidBone.LeftHand, null);
        root.AddComponent<Character>();
        Driver.Step(1);

        Assert.Null(ragdoll.GetBone(HumanoidBone.LeftHand));
        Assert.False(ragdoll.TryGetBodypart(HumanoidBone.LeftHand, out var part));
        Assert.True(part.isNone);
        // A whole body has 16 bones and 15 parts, as the hips have none. Without the hand that
        // leaves 15 bones, 15 colliders and 14 parts, while the renderer keeps its 16.
        Assert.Equal(14, ragdoll.GetAllBodyparts().Count);
        Assert.Equal(15, ragdoll.BodyColliders.Count);
        Assert.Equal(15, ragdoll.GetAllBones().Count);
        Assert.Equal(16, HumanoidBuilder.BodyRenderer(root).Bones.Length);
        Assert.DoesNotContain(ragdoll.BodyColliders, c => c.Name == nameof(HumanoidBone.LeftHand));

        // The hips have no joint: a bone and a collider, but no body part.
        Assert.NotNull(ragdoll.GetBone(HumanoidBone.Hips));
        Assert.False(ragdoll.TryGetBodypart(HumanoidBone.Hips, out _));
    }

    [Fact]
    public void An_extracted_part_flies_free_and_is_forgotten_by_the_part_list_but_not_the_bone_map()
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(10);
        Assert.True(ragdoll.TryGetBodypart(HumanoidBone.RightLowerArm, out var forearm));
        var copy = forearm;
        Assert.Equal(forearm, copy);

        // The cut goes through the copy and is checked through forearm, so both must stand for the
        // same part.
        ragdoll.ExtractBodypart(copy);
        forearm.rigidbody.AddForce(new Vector3(0f, 30f, 0f), ForceMode.VelocityChange);
        Driver.Step(10);

        Assert.False(ragdoll.TryGetBodypart(HumanoidBone.RightLowerArm, out var gone));
        Assert.True(gone.isNone);
        Assert.DoesNotContain(forearm, ragdoll.GetAllBodyparts());
        Assert.Equal(14, ragdoll.GetAllBodyparts().Count);
        var bone = ragdoll.GetBone(HumanoidBone.RightLowerArm)!;
        Assert.Null(bone.Parent);
        Assert.True(forearm.physicsJoint.IsDestroyed);
        // The upward push tells a freed forearm from a held one: only without its joint can it
        // rise past 2 while the hips stay near standing height.
        Assert.True(bone.Position.Y > 2f, $"the forearm stayed on at {bone.Position}");

        // Cutting off the same part again, or the empty part, changes nothing.
        ragdoll.ExtractBodypart(copy);
        ragdoll.ExtractBodypart(BodyPart.None);
        Assert.Equal(14, ragdoll.GetAllBodyparts().Count);

        // The hand below it went with it.
        Assert.True(ragdoll.GetBone(HumanoidBone.RightHand)!.IsChildOf(bone));
        Assert.True(ragdoll.PhysicsHips.Position.Y > 0.85f);
    }

    [Fact]
    public void The_ground_test_is_false_without_probes_and_off_the_ground()
    {
        var ragdoll = Stand(Vector3.Zero);
        Driver.Step(5);
        Assert.True(ragdoll.OnGround);

        ragdoll._groundCheckPoints = [];
        // The ragdoll has not moved from the ground, so the change to false comes from the empty
        // probe list once a step has run.
        Driver.Step(1);
        Assert.False(ragdoll.OnGround);
    }

    [Fact]
    public void The_balancer_rides_above_the_hips_by_the_offset_turned_with_the_module()
    {
        // Turned to face -X: the offset (0.3, 0.5) lies at (-0.3, 0.5).
        var ragdoll = Stand(Vector3.Zero);
        ragdoll._balancerOffset = new Vector3(0.3f, 0.5f, 0f);
        ragdoll.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Driver.Step(20);

        // The spring drags the hips after the balancer, so compare with where the hips were when the step placed it.
        var expected = ragdoll.PhysicsHips.Position + new Vector3(-0.3f, 0.5f, 0f);
        Driver.Step();
        // The tolerance is far below the error of an unturned offset, which would put the balancer
        // 0.6 away, at +0.3 instead of -0.3.
        Assert.True(Vector3.Distance(expected, ragdoll._balancer!.Position) < 0.05f, $"balancer at {ragdoll._balancer.Position}, hips at {ragdoll.PhysicsHips.Position}");
        Assert.True(ragdoll._balancer.IsKinematic);
    }
}
