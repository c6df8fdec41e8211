/*
 * Lays out the rest pose as one static table that gives each bone its parent, centre, shape, mass,
 * joint anchor, angle limits and drive share. Centres are measured from the ground, while anchors
 * are offsets from the bone's own centre. Limb rows go through small factories that take side as
 * +1 for left or -1 for right, so both sides stay mirrored.
 */
using System.Numerics;
using Platform.Animation;

namespace Game.Content.Humanoid;

/// <summary>The humanoid's bones: 1.8 m tall, 66 kg, feet on y = 0, left side toward the camera (+Z).</summary>
internal static class HumanoidSkeleton
{
    /// <summary>
    /// The chest reaches 0.17 in depth and an arm's radius is 0.045, so at 0.21 the arm's inner
    /// edge (0.165) just meets it.
    /// </summary>
    public const float LIMB_DEPTH_ARMS = 0.21f;
    /// <summary>
    /// With a thigh radius of 0.065, this leaves 0.05 between the thighs.
    /// </summary>
    public const float LIMB_DEPTH_LEGS = 0.09f;

    /// <summary>
    /// Marks the root: only the hips have no parent.
    /// </summary>
    private const HumanoidBone NONE = HumanoidBone.LastBone;

    /// <summary>
    /// Parents come before their children. Moving a centre means rechecking its joint: the spine's
    /// 1.18 - 0.1 = 1.08 lies just inside the hips' top at 1.1.
    /// </summary>
    public static readonly BoneDesign[] Bones =
    [
        new(HumanoidBone.Hips, NONE, new(0f, 1.0f, 0f), BoneShape.Box, new(0.2f, 0.2f, 0.3f), 10f, Vector3.Zero, 0f, 0f, 0f),
        new(HumanoidBone.Spine, HumanoidBone.Hips, new(0f, 1.18f, 0f), BoneShape.Box, new(0.18f, 0.2f, 0.28f), 8f, new(0f, -0.1f, 0f), -35f, 35f, 1f),
        new(HumanoidBone.Chest, HumanoidBone.Spine, new(0f, 1.39f, 0f), BoneShape.Box, new(0.22f, 0.26f, 0.34f), 10f, new(0f, -0.11f, 0f), -35f, 35f, 1f),
        new(HumanoidBone.Head, HumanoidBone.Chest, new(0f, 1.66f, 0f), BoneShape.Sphere, new(0.11f, 0f, 0f), 5f, new(0f, -0.13f, 0f), -45f, 45f, 0.35f),
        Arm(HumanoidBone.LeftUpperArm, HumanoidBone.Chest, 1f, 1.33f, 0.15f, 2.5f, -60f, 175f, 0.45f),
        Arm(HumanoidBone.LeftLowerArm, HumanoidBone.LeftUpperArm, 1f, 1.04f, 0.14f, 1.5f, 0f, 150f, 0.3f),
        Hand(HumanoidBone.LeftHand, HumanoidBone.LeftLowerArm, 1f),
        Arm(HumanoidBone.RightUpperArm, HumanoidBone.Chest, -1f, 1.33f, 0.15f, 2.5f, -60f, 175f, 0.45f),
        Arm(HumanoidBone.RightLowerArm, HumanoidBone.RightUpperArm, -1f, 1.04f, 0.14f, 1.5f, 0f, 150f, 0.3f),
        Hand(HumanoidBone.RightHand, HumanoidBone.RightLowerArm, -1f),
        Leg(HumanoidBone.LeftUpperLeg, HumanoidBone.Hips, 1f, 0.71f, 0.065f, 0.44f, 7f, 0.21f, -40f, 110f, 1f),
        Leg(HumanoidBone.LeftLowerLeg, HumanoidBone.LeftUpperLeg, 1f, 0.30f, 0.055f, 0.42f, 4f, 0.205f, -145f, 0f, 0.2f),
        Foot(HumanoidBone.LeftFoot, HumanoidBone.LeftLowerLeg, 1f),
        Leg(HumanoidBone.RightUpperLeg, HumanoidBone.Hips, -1f, 0.71f, 0.065f, 0.44f, 7f, 0.21f, -40f, 110f, 1f),
        Leg(HumanoidBone.RightLowerLeg, HumanoidBone.RightUpperLeg, -1f, 0.30f, 0.055f, 0.42f, 4f, 0.205f, -145f, 0f, 0.2f),
        Foot(HumanoidBone.RightFoot, HumanoidBone.RightLowerLeg, -1f),
    ];

    /// <summary>
    /// The anchor is the capsule's top end: the elbow is at 1.04 + 0.14 = 1.18, which is also the
    /// upper arm's lower end, 1.33 - 0.15.
    /// </summary>
    private static BoneDesign Arm(HumanoidBone bone, HumanoidBone parent, float side, float y, float halfLength, float mass, float low, float high, float share) =>
        new(bone, parent, new(0f, y, side * LIMB_DEPTH_ARMS), BoneShape.Capsule, new(0.045f, halfLength * 2f, 0f), mass, new(0f, halfLength, 0f), low, high, share);

    /// <summary>
    /// The wrist, 0.86 + 0.04 = 0.90, meets the forearm's lower end.
    /// </summary>
    private static BoneDesign Hand(HumanoidBone bone, HumanoidBone parent, float side) =>
        new(bone, parent, new(0f, 0.86f, side * LIMB_DEPTH_ARMS), BoneShape.Sphere, new(0.05f, 0f, 0f), 0.5f, new(0f, 0.04f, 0f), -45f, 45f, 0.12f);

    /// <summary>
    /// Unlike in Arm, anchorUp is given apart from height; the knee is at 0.30 + 0.205 = 0.505.
    /// </summary>
    private static BoneDesign Leg(HumanoidBone bone, HumanoidBone parent, float side, float y, float radius, float height, float mass, float anchorUp, float low, float high, float share) =>
        new(bone, parent, new(0f, y, side * LIMB_DEPTH_LEGS), BoneShape.Capsule, new(radius, height, 0f), mass, new(0f, anchorUp, 0f), low, high, share);

    /// <summary>
    /// Half the 0.07 height puts the sole on y = 0; the -0.05 anchor cancels the forward shift,
    /// keeping the ankle under the shin.
    /// </summary>
    private static BoneDesign Foot(HumanoidBone bone, HumanoidBone parent, float side) =>
        new(bone, parent, new(0.05f, 0.035f, side * LIMB_DEPTH_LEGS), BoneShape.Box, new(0.24f, 0.07f, 0.1f), 1.2f, new(-0.05f, 0.055f, 0f), -35f, 35f, 0.35f);
}
