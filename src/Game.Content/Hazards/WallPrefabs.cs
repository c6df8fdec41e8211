using System.Numerics;
using Game.Content.Characters;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Hazards;

/// <summary>Static boxes of a level: walls that bound the arena and platforms to stand on.</summary>
public static class WallPrefabs
{
    public const string WALL = "Wall";
    public const string PLATFORM = "Platform";

    /// <summary>Deep enough across the view axis that every limb stands on it.</summary>
    public const float DEPTH = 1.2f;

    public static SceneObject Create(string kind, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var color = kind switch
        {
            WALL => new Color(0.32f, 0.3f, 0.36f),
            PLATFORM => new Color(0.5f, 0.42f, 0.3f),
            _ => throw new ArgumentException($"There is no wall kind \"{kind}\".", nameof(kind)),
        };
        var so = new SceneObject(kind, parent);
        so.Layer = CombatLayers.ENVIRONMENT;
        so.Transform.Position = new Vector3(position, 0f);
        var box = new Vector3(size, DEPTH);
        so.AddComponent<BoxCollider>(c => c.Size = box);
        MeshRenderer.AddTo(so, Mesh.Box(box), new Material(kind, color));
        return so;
    }

    /// <summary>The floor of an arena, its top at y = 0.</summary>
    public static SceneObject Ground(float halfWidth, Transform? parent = null) =>
        Create(PLATFORM, new Vector2(0f, -0.25f), new Vector2(halfWidth * 2f, 0.5f), parent);
}
