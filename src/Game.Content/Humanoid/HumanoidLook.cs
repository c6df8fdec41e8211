using System.Numerics;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Content.Humanoid;

/// <summary>
/// How the humanoid is drawn over its colliders, bone by bone: a rounded trunk, tapered limbs, a
/// neck, mittens, shoes with a pale sole, and a face on the head looking the way the body faces
/// (brows that frown on foes and worry on hostages). Shapes stay close to their colliders so a hit lands where it shows.
/// Every bone that can be cut carries wound caps for both sides of the cut. Shirt, trousers, hands
/// and shoes are shades of the body colour, so a skin recolours them all.
/// </summary>
internal static class HumanoidLook
{
    private static readonly ShapeTint SHIRT = ShapeTint.Body;
    private static readonly ShapeTint TROUSERS = ShapeTint.Shade(0.68f);
    private static readonly ShapeTint HANDS = new(new Color(0.12f, 0.12f, 0.12f), 0.9f);
    private static readonly ShapeTint SHOES = new(new Color(0.07f, 0.07f, 0.09f), 0.22f);
    private static readonly ShapeTint SOLE = ShapeTint.Fixed(new Color(0.86f, 0.86f, 0.84f));
    private static readonly ShapeTint EYE_WHITE = ShapeTint.Fixed(new Color(0.97f, 0.97f, 0.95f));
    private static readonly ShapeTint PUPIL = ShapeTint.Fixed(new Color(0.06f, 0.06f, 0.08f));
    private static readonly ShapeTint WOUND = ShapeTint.Fixed(new Color(0.5f, 0.04f, 0.06f));
    private static readonly ShapeTint FLESH = ShapeTint.Fixed(new Color(0.86f, 0.16f, 0.14f));
    private static readonly ShapeTint BONE = ShapeTint.Fixed(new Color(0.93f, 0.9f, 0.82f));

    /// <summary>The drawn head's radius: a hair over the collider's, still inside every helmet and hood.</summary>
    public const float HEAD_RADIUS = 0.112f;

    /// <summary>Where the neck ends above the chest's centre; a cut head leaves its wound there.</summary>
    private const float NECK_TOP = 0.23f;

    /// <summary>One look per bone of <see cref="HumanoidSkeleton.Bones"/>, in that order.</summary>
    public static BoneLook[] Build(Brows brows)
    {
        var bones = HumanoidSkeleton.Bones;
        var looks = new BoneLook[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            var d = bones[i];
            var parent = Array.FindIndex(bones, b => b.Bone == d.Parent);
            var (stump, parentStump) = parent < 0 ? ([], []) : Wounds(d, bones[parent]);
            var dead = d.Bone == HumanoidBone.Head ? Head(brows, shut: true) : null;
            looks[i] = new BoneLook(Parts(d, brows), parent, stump, parentStump, dead);
        }

        return looks;
    }

    private static ShapePart[] Parts(BoneDesign d, Brows brows) => d.Bone switch
    {
        HumanoidBone.Hips =>
        [
            ShapePart.Capsule(0.098f, 0.106f, 0.25f, new(0f, -0.01f, 0f), TROUSERS, depth: 0.3f),
        ],
        HumanoidBone.Spine =>
        [
            // Long enough to bury both its caps in the chest and the hips: the waist shows no notch.
            ShapePart.Capsule(0.1f, 0.098f, 0.42f, new(0f, -0.01f, 0f), SHIRT, depth: 0.3f),
        ],
        HumanoidBone.Chest =>
        [
            ShapePart.Capsule(0.122f, 0.102f, 0.3f, new(0f, 0.015f, 0f), SHIRT, depth: 0.36f),
            ShapePart.Capsule(0.044f, 0.048f, 0.15f, new(0.01f, 0.16f, 0f), SHIRT),
        ],
        HumanoidBone.Head => Head(brows, shut: false),
        HumanoidBone.LeftUpperArm or HumanoidBone.RightUpperArm => [Limb(d, 0.05f, 0.042f, SHIRT)],
        HumanoidBone.LeftLowerArm or HumanoidBone.RightLowerArm => [Limb(d, 0.043f, 0.035f, SHIRT)],
        HumanoidBone.LeftHand or HumanoidBone.RightHand =>
        [
            ShapePart.Ellipsoid(new(0.042f, 0.05f, 0.036f), new(0.005f, -0.005f, 0f), HANDS),
        ],
        HumanoidBone.LeftUpperLeg or HumanoidBone.RightUpperLeg => [Limb(d, 0.074f, 0.058f, TROUSERS)],
        HumanoidBone.LeftLowerLeg or HumanoidBone.RightLowerLeg => [Limb(d, 0.058f, 0.046f, TROUSERS)],
        HumanoidBone.LeftFoot or HumanoidBone.RightFoot =>
        [
            // A capsule laid forward: the rounder toe leads, the heel behind; the sole meets the ground.
            ShapePart.Capsule(0.05f, 0.042f, 0.26f, new(0.005f, 0.008f, 0f), SHOES, depth: 0.105f, Turn(0f, 0f, -90f)),
            ShapePart.Box(new(0.22f, 0.022f, 0.1f), new(0.005f, -0.024f, 0f), SOLE),
        ],
        _ => [],
    };

    /// <summary>A limb along its bone, a little longer than its collider so neighbours overlap at the joint.</summary>
    private static ShapePart Limb(BoneDesign d, float top, float bottom, ShapeTint tint) =>
        ShapePart.Capsule(top, bottom, d.Size.Y + 0.02f, Vector3.Zero, tint);

    /// <summary>The head with its face; <paramref name="shut"/> draws a cross over each eye, as a dead body shows it.</summary>
    private static ShapePart[] Head(Brows brows, bool shut)
    {
        var parts = new List<ShapePart>
        {
            ShapePart.Ellipsoid(new(HEAD_RADIUS, HEAD_RADIUS * 1.04f, HEAD_RADIUS), Vector3.Zero, SHIRT),
        };

        // An eye on each side of the face; the camera sees the near one on the profile.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var look = Vector3.Normalize(new Vector3(0.74f, 0.12f, 0.66f * side));
            var toward = Toward(look);
            if (shut)
            {
                // Two dark bars crossed on the face where the eye was; they read at a fighter's size where a lid would not.
                foreach (var tilt in (ReadOnlySpan<float>)[45f, -45f])
                {
                    parts.Add(ShapePart.Box(new(0.012f, 0.06f, 0.015f), look * 0.108f, PUPIL, toward * EyeCross(tilt)) with { Outlined = false });
                }
            }
            else
            {
                parts.Add(ShapePart.Ellipsoid(new(0.016f, 0.036f, 0.028f), look * 0.1f, EYE_WHITE, toward) with { Outlined = false });

                // The pupil sits toward the front of the eye, so the gaze leads the body.
                var gaze = Vector3.Normalize(look + new Vector3(0.25f, 0f, 0f));
                parts.Add(ShapePart.Ellipsoid(new(0.008f, 0.021f, 0.016f), gaze * 0.109f, PUPIL, Toward(gaze)) with { Outlined = false });
            }

            if (brows != Brows.None)
            {
                // A scowl drops the brow toward the nose, a worry lifts it there: both read in profile.
                var brow = Vector3.Normalize(new Vector3(0.66f, 0.46f, 0.6f * side));
                parts.Add(ShapePart.Box(new(0.014f, 0.014f, 0.058f), brow * 0.106f, PUPIL, toward * BrowTilt(brows == Brows.Frown ? -side : side)) with { Outlined = false });
            }
        }

        return [.. parts];
    }

    /// <summary>
    /// Caps for a cut: one on this bone's end where its joint was, one on the parent at the same
    /// place (for the head, on top of the neck), each a dark rim round raw flesh and a dot of bone.
    /// </summary>
    private static (ShapePart[] own, ShapePart[] parent) Wounds(BoneDesign d, BoneDesign parent)
    {
        var radius = d.Shape switch
        {
            BoneShape.Sphere => 0.05f,
            BoneShape.Box => 0.045f,
            _ => d.Size.X * 1.1f,
        };
        var own = d.Bone == HumanoidBone.Head ? new Vector3(0f, -HEAD_RADIUS * 0.92f, 0f) : EndOf(d);
        var onParent = d.Bone == HumanoidBone.Head ? new Vector3(0.01f, NECK_TOP, 0f) : d.Position + d.Anchor - parent.Position;
        // Each side's raw face points away from the other: up from a limb's top, down from the body.
        var facing = MathF.Sign(own.Y);
        return (Cap(own, radius, facing), Cap(onParent, radius, -facing));
    }

    /// <summary>The end of the bone's own shape on the side of its joint.</summary>
    private static Vector3 EndOf(BoneDesign d) => d.Shape == BoneShape.Capsule
        ? new Vector3(0f, MathF.Sign(d.Anchor.Y) * ((d.Size.Y * 0.5f) - (d.Size.X * 0.4f)), 0f)
        : d.Anchor * 0.7f;

    /// <summary>A wound facing up (+1) or down (-1) along the bone's length.</summary>
    private static ShapePart[] Cap(Vector3 at, float radius, float facing) =>
    [
        ShapePart.Ellipsoid(new(radius, radius * 0.5f, radius), at, WOUND),
        ShapePart.Ellipsoid(new(radius * 0.8f, radius * 0.45f, radius * 0.8f), at + new Vector3(0f, facing * radius * 0.2f, 0f), FLESH) with { Outlined = false },
        ShapePart.Ellipsoid(new(radius * 0.3f, radius * 0.3f, radius * 0.3f), at + new Vector3(0f, facing * radius * 0.45f, 0f), BONE) with { Outlined = false },
    ];

    /// <summary>The turn that points an ellipsoid's short X axis along <paramref name="direction"/>.</summary>
    private static Quaternion Toward(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitX, direction);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitX, direction), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    private static Quaternion EyeCross(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static Quaternion BrowTilt(float side) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 28f * MathF.PI / 180f);

    private static Quaternion Turn(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));
}
