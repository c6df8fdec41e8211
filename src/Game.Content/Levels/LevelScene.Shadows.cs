using System.Numerics;
using Game.Content.Hazards;
using Platform.Rendering;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>
    /// A soft patch on the floor under a raised platform, wider than it is deep and fainter the
    /// higher the platform stands, so it reads as standing over the floor rather than painted on
    /// the sky. Only a mesh; the level lays platforms once, so this never moves.
    /// </summary>
    private static void DropShadow(Transform root, string kind, Vector2 centre, Vector2 size)
    {
        var bottom = centre.Y - (size.Y / 2f);
        if (kind != WallPrefabs.PLATFORM || bottom < 0.3f)
        {
            return;
        }

        var shadow = new SceneObject("Platform shadow", root);
        shadow.Transform.Position = new Vector3(centre.X, 0.006f, 0f);
        shadow.Transform.LocalScale = new Vector3(size.X + 0.3f, 1f, WallPrefabs.DEPTH * 0.9f);
        var alpha = 0.26f / (1f + (bottom * 0.35f));
        MeshRenderer.AddTo(shadow, Mesh.Cylinder(0.5f, 0.004f), new Material("Platform shadow", new Color(0f, 0f, 0f, alpha)));
    }
}
