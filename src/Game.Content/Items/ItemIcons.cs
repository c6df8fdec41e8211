using System.Numerics;
using Game.Characters;
using Game.Content.Humanoid;
using Game.Scripts.Runtime.Items;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Content.Items;

/// <summary>
/// Every item's pictures, drawn from its own model: a weapon's template laid diagonally, a skin on
/// a bust that wears it, turned three-quarters to the viewer. A closed item shows the same model
/// as a dark silhouette, and a bright one while the store's pick rests on it.
/// </summary>
internal static class ItemIcons
{
    public static readonly Color LOCKED = new(0.3f, 0.35f, 0.5f);
    public static readonly Color HIGHLIGHTED = new(1f, 0.86f, 0.35f);

    private static readonly HumanoidBone[] BUST = [HumanoidBone.Hips, HumanoidBone.Spine, HumanoidBone.Chest, HumanoidBone.Head, HumanoidBone.LeftUpperArm, HumanoidBone.RightUpperArm];

    public static void Give(Item item)
    {
        var (model, turn) = item switch
        {
            Weapon { Template: { } template } => (template.SceneObject, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f)),
            Skin skin => (Bust(skin), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 3f)),
            _ => (null, Quaternion.Identity),
        };
        if (model is null)
        {
            return;
        }

        item._icon = ModelIcon.Create("Icon " + item.Name, model, ModelIconStyle.Colours, turn);
        item._storeLockedItem = ModelIcon.Create("Locked " + item.Name, model, ModelIconStyle.Silhouette, turn, LOCKED);
        item._storeLockedHighlightedItem = ModelIcon.Create("Highlighted " + item.Name, model, ModelIconStyle.Silhouette, turn, HIGHLIGHTED);
    }

    /// <summary>The upper body drawn as a fighter is, in the skin's colour, its decorations on, a cape at rest.</summary>
    private static SceneObject Bust(Skin skin)
    {
        var root = SceneObject.CreateTemplate("Bust " + skin.Name);
        var bones = HumanoidBuilder.BustBones(root.Transform, BUST, out var looks);
        root.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SetBones(bones, new Mesh?[bones.Length]);
            r.BoneLooks = looks;
            r.SharedMaterial = new Material("Bust " + skin.Name, skin.MainMaterial?.Color ?? Color.White);
        });
        foreach (var bone in BUST)
        {
            var at = Array.FindIndex(bones, t => t?.SceneObject.Name == bone.ToString());
            if (at < 0 || !skin.TryGetDecoration(bone, out var decoration) || decoration.template is null)
            {
                continue;
            }

            var worn = EngineObject.Instantiate(decoration.template, bones[at]!);
            worn.Transform.LocalPosition = decoration.localPosition;
            worn.Transform.LocalRotation = MathUtil.FromEulerDegrees(decoration.localRotation);
            if (worn is Cape cape && cape.MeshCloth is { } cloth)
            {
                cloth.Anchor = cape.Transform;
                cloth.ResetToRest();
            }
        }

        return root;
    }
}
