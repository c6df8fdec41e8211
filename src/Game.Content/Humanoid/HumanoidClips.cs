/*
 * Builds the three clips that BuildInto adds as states to the animated rig's Animator. Each call
 * makes a new clip from pairs of arrays, key times in seconds and the turns Z makes from degrees,
 * matched by index, so the two must stay equal in length. Idle and Combat loop and end each track
 * on its first pose, so the repeat shows no jump; Win does not loop.
 */
using System.Numerics;
using Platform.Animation;

namespace Game.Content.Humanoid;

/// <summary>
/// The humanoid's clips, all turns about the view axis (positive swings a limb forward, toward +X).
/// "Combat" is an enemy's readable swing: a slow wind-up over the head, a fast strike forward.
/// </summary>
public static class HumanoidClips
{
    public const string IDLE = "Idle";
    public const string COMBAT = "Combat";
    public const string WIN = "Win";

    /// <summary>
    /// Turns add up down the tree: thigh 20, shin -40 and foot 20 leave the sole level at both ends
    /// of the loop, and 3 degrees off at 1 s. The head's -4 likewise offsets most of the 5 that
    /// spine and chest lean. Bent knees shorten the legs, hence the lowered hips.
    /// </summary>
    public static AnimationClip Idle() => new AnimationClip(IDLE, 2f, true)
        .SetRotationKeys(HumanoidBone.Spine, [0f, 1f, 2f], [Z(0f), Z(3f), Z(0f)])
        .SetRotationKeys(HumanoidBone.Chest, [0f, 1f, 2f], [Z(0f), Z(2f), Z(0f)])
        .SetRotationKeys(HumanoidBone.Head, [0f, 1f, 2f], [Z(0f), Z(-4f), Z(0f)])
        .SetRotationKeys(HumanoidBone.LeftUpperArm, [0f, 1f, 2f], [Z(10f), Z(16f), Z(10f)])
        .SetRotationKeys(HumanoidBone.RightUpperArm, [0f, 1f, 2f], [Z(-6f), Z(-10f), Z(-6f)])
        .SetRotationKeys(HumanoidBone.LeftLowerArm, [0f, 1f, 2f], [Z(20f), Z(25f), Z(20f)])
        .SetRotationKeys(HumanoidBone.RightLowerArm, [0f, 1f, 2f], [Z(20f), Z(25f), Z(20f)])
        .SetRotationKeys(HumanoidBone.LeftUpperLeg, [0f, 2f], [Z(20f), Z(20f)])
        .SetRotationKeys(HumanoidBone.RightUpperLeg, [0f, 2f], [Z(20f), Z(20f)])
        .SetRotationKeys(HumanoidBone.LeftLowerLeg, [0f, 1f, 2f], [Z(-40f), Z(-43f), Z(-40f)])
        .SetRotationKeys(HumanoidBone.RightLowerLeg, [0f, 1f, 2f], [Z(-40f), Z(-43f), Z(-40f)])
        .SetRotationKeys(HumanoidBone.LeftFoot, [0f, 2f], [Z(20f), Z(20f)])
        .SetRotationKeys(HumanoidBone.RightFoot, [0f, 2f], [Z(20f), Z(20f)])
        .SetHipsOffsetKeys([0f, 1f, 2f], [new Vector3(0f, -0.06f, 0f), new Vector3(0f, -0.07f, 0f), new Vector3(0f, -0.06f, 0f)]);

    /// <summary>
    /// The right upper arm rises 155 degrees in 0.8 s, then drops 115 in 0.25 s. The trunk leans
    /// back (positive) with the wind-up and forward with the blow. The Strike event shares the 1.05
    /// s key, so retiming the blow means moving both.
    /// </summary>
    public static AnimationClip Combat() => new AnimationClip(COMBAT, 1.6f, true)
        .SetRotationKeys(HumanoidBone.RightUpperArm, [0f, 0.8f, 1.05f, 1.6f], [Z(10f), Z(165f), Z(50f), Z(10f)])
        .SetRotationKeys(HumanoidBone.RightLowerArm, [0f, 0.8f, 1.05f, 1.6f], [Z(20f), Z(60f), Z(5f), Z(20f)])
        .SetRotationKeys(HumanoidBone.LeftUpperArm, [0f, 0.8f, 1.05f, 1.6f], [Z(30f), Z(50f), Z(20f), Z(30f)])
        .SetRotationKeys(HumanoidBone.LeftLowerArm, [0f, 0.8f, 1.6f], [Z(70f), Z(90f), Z(70f)])
        .SetRotationKeys(HumanoidBone.Chest, [0f, 0.8f, 1.05f, 1.6f], [Z(0f), Z(8f), Z(-10f), Z(0f)])
        .SetRotationKeys(HumanoidBone.Spine, [0f, 0.8f, 1.05f, 1.6f], [Z(0f), Z(5f), Z(-8f), Z(0f)])
        .SetRotationKeys(HumanoidBone.LeftUpperLeg, [0f, 1.6f], [Z(15f), Z(15f)])
        .SetRotationKeys(HumanoidBone.LeftLowerLeg, [0f, 1.6f], [Z(-15f), Z(-15f)])
        .SetRotationKeys(HumanoidBone.RightUpperLeg, [0f, 1.6f], [Z(-10f), Z(-10f)])
        .AddEvent(new AnimationEvent(1.05f, "Strike"));

    /// <summary>
    /// Upper arm 170 plus forearm 10 makes 180, so the forearms end pointing straight up.
    /// </summary>
    public static AnimationClip Win() => new AnimationClip(WIN, 0.6f, false)
        .SetRotationKeys(HumanoidBone.LeftUpperArm, [0f, 0.6f], [Z(10f), Z(170f)])
        .SetRotationKeys(HumanoidBone.RightUpperArm, [0f, 0.6f], [Z(10f), Z(170f)])
        .SetRotationKeys(HumanoidBone.LeftLowerArm, [0f, 0.6f], [Z(20f), Z(10f)])
        .SetRotationKeys(HumanoidBone.RightLowerArm, [0f, 0.6f], [Z(20f), Z(10f)])
        .SetRotationKeys(HumanoidBone.Head, [0f, 0.6f], [Z(0f), Z(12f)]);

    /// <summary>
    /// CreateFromAxisAngle takes radians, so 180 degrees goes in as pi.
    /// </summary>
    private static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
