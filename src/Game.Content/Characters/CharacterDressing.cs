using Game.Characters;
using Game.Content.Humanoid;
using Game.Content.Skins;
using Platform.Animation;
using Platform.Cloth;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Characters;

/// <summary>
/// Gives a fighter template its skinner and its cloth colliders: the head, the trunk (boxes, held
/// by capsules across the body) and the limbs a cape can brush.
/// </summary>
internal static class CharacterDressing
{
    public static readonly Color DEAD_COLOR = new(0.42f, 0.42f, 0.46f);

    private static readonly HumanoidBone[] CLOTH_BONES =
    [
        HumanoidBone.Head, HumanoidBone.Chest, HumanoidBone.Spine, HumanoidBone.Hips,
        HumanoidBone.LeftUpperLeg, HumanoidBone.RightUpperLeg, HumanoidBone.LeftLowerLeg, HumanoidBone.RightLowerLeg,
    ];

    public static CharacterSkinner Dress(SceneObject root, Skin? defaultSkin, Material deadMaterial)
    {
        var skinner = root.AddComponent<CharacterSkinner>(s =>
        {
            s._defaultSkin = defaultSkin;
            s._deadMaterial = deadMaterial;
        });
        var animator = root.Transform.Find(HumanoidBuilder.PHYSICAL_RIG)!.SceneObject.GetComponent<Animator>()!;
        var colliders = new List<ClothCollider>();
        foreach (var bone in CLOTH_BONES)
        {
            if (animator.GetBoneTransform(bone)?.SceneObject.GetComponent<Collider>() is { } collider && ClothColliderOf(collider) is { } c)
            {
                colliders.Add(c);
            }
        }

        root.AddComponent<ClothController>(c =>
        {
            c._skinner = skinner;
            c._clothColliders = [.. colliders];
        });
        root.AddComponent<WornOutlines>();
        return skinner;
    }

    private static ClothCollider? ClothColliderOf(Collider collider)
    {
        if (collider is not BoxCollider box)
        {
            return ClothCollider.AddTo(collider);
        }

        // A trunk box as a capsule across the body, as deep as the box is from front to back.
        return box.SceneObject.AddComponent<ClothCollider>(c =>
        {
            c.Shape = ClothColliderShape.Capsule;
            c.Center = box.Center;
            c.Radius = box.Size.X * 0.5f;
            c.Height = box.Size.Z;
            c.Direction = 2;
        });
    }

    public static Skin EnemySkin(EnemyType type) => SkinCatalog.Plain("Enemy" + type, CharacterPrefabs.EnemyColor(type));

    public static Skin HostageSkin() => SkinCatalog.Plain("Hostage", CharacterPrefabs.HOSTAGE_COLOR);

}
