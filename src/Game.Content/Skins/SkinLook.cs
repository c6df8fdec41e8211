using System.Numerics;
using Game.Characters;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Content.Skins;

/// <summary>
/// Builds decoration templates from drawn primitives. A decoration sits on a bone whose axes at rest
/// are the world's: the fighter faces +X, up is +Y and +Z points at the camera.
/// </summary>
internal static class SkinLook
{
    public static SceneObject Template(string name, out SkinDecoration decoration)
    {
        var root = SceneObject.CreateTemplate(name);
        decoration = root.AddComponent<SkinDecoration>();
        return root;
    }

    public static SceneObject Piece(Transform parent, string name, Vector3 at, Mesh mesh, Color color, Vector3 euler = default)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        MeshRenderer.AddTo(piece, mesh, new Material(name, color));
        return piece;
    }

    public static Skin.BodypartDecoration On(HumanoidBone bone, SkinDecoration template, Vector3 at = default, Vector3 euler = default) =>
        new() { enabled = true, bone = bone, template = template, localPosition = at, localRotation = euler };
}
