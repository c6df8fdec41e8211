using System.Numerics;
using Platform.Rendering;

namespace Game.Content;

public sealed partial class GameSession
{
    public static readonly Color SKY_TOP = new(0.34f, 0.56f, 0.86f);
    public static readonly Color SKY_HORIZON = new(0.96f, 0.88f, 0.74f);

    private static readonly Material _soil = new("Soil", new Color(0.45f, 0.32f, 0.22f));
    private static readonly Material _grass = new("Grass", new Color(0.42f, 0.68f, 0.32f));
    private static readonly Material _grassLip = new("Grass lip", new Color(0.30f, 0.52f, 0.24f));
    private static readonly Material _farHills = new("Far hills", new Color(0.66f, 0.76f, 0.86f));
    private static readonly Material _nearHills = new("Near hills", new Color(0.58f, 0.74f, 0.64f));

    /// <summary>
    /// The look of the ground over its collider: soil under a grass surface with a darker lip
    /// along the front edge. Only meshes: the collider stays the one block.
    /// </summary>
    private static void DressGround(Transform root, float width)
    {
        var grass = new SceneObject("Grass", root);
        grass.Transform.Position = new Vector3(0f, -0.145f, 0f);
        MeshRenderer.AddTo(grass, Mesh.Box(width, 0.3f, 4.02f), _grass);
        var lip = new SceneObject("Grass lip", root);
        lip.Transform.Position = new Vector3(0f, -0.32f, -2.0f);
        MeshRenderer.AddTo(lip, Mesh.Box(width, 0.1f, 0.06f), _grassLip);
    }

    /// <summary>
    /// Distant shapes behind the arena (far hills, then nearer ones). Being far behind the
    /// fight, they move less than the fighters when the camera follows: a little parallax for free.
    /// </summary>
    private static void BuildBackdrop(Transform root, int seed)
    {
        var backdrop = new SceneObject("Backdrop", root);
        var rnd = new Random(seed);
        for (var i = 0; i < 7; i++)
        {
            var hill = new SceneObject("Far hill", backdrop.Transform);
            var r = 14f + (float)(rnd.NextDouble() * 8f);
            hill.Transform.Position = new Vector3(-60f + (i * 20f) + (float)(rnd.NextDouble() * 6f), -r * 0.72f, 90f);
            hill.Transform.LocalScale = new Vector3(1.6f, 1f, 0.4f);
            MeshRenderer.AddTo(hill, Mesh.Sphere(r), _farHills);
        }

        for (var i = 0; i < 6; i++)
        {
            var hill = new SceneObject("Near hill", backdrop.Transform);
            var r = 8f + (float)(rnd.NextDouble() * 4f);
            hill.Transform.Position = new Vector3(-40f + (i * 16f) + (float)(rnd.NextDouble() * 4f), -r * 0.8f, 50f);
            hill.Transform.LocalScale = new Vector3(1.8f, 1f, 0.4f);
            MeshRenderer.AddTo(hill, Mesh.Sphere(r), _nearHills);
        }

    }
}
