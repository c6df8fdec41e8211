using System.Numerics;
using Game.Content.Levels;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Content;

public sealed partial class GameSession
{
    private static readonly Material s_ground = new("Ground", new Color(0.36f, 0.55f, 0.30f));
    private static readonly Material s_platform = new("Platform", new Color(0.55f, 0.42f, 0.30f));
    private static readonly Material s_wall = new("Wall", new Color(0.50f, 0.50f, 0.56f));

    /// <summary>A level scene from its layout file: ground, walls and platforms, characters, hazards.</summary>
    internal void BuildLevelScene(Scene scene, LevelData level)
    {
        var root = new SceneObject(level.Name ?? scene.name);
        Box(root, "Ground", new Vector3(0f, -6f, 0f), new Vector3(40f, 12f, 4f), s_ground);
        foreach (var w in level.Walls)
        {
            var size = new Vector3(w.Size![0], w.Size[1], w.Kind == "Platform" ? 2f : 3f);
            Box(root, w.Kind!, new Vector3(w.Position![0], w.Position[1], 0f), size, w.Kind == "Platform" ? s_platform : s_wall);
        }
    }

    private static void Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var box = new SceneObject(name, parent.Transform);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.size = size);
        MeshRenderer.AddTo(box, Mesh.Box(size), material);
    }
}
