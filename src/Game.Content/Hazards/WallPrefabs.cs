using System.Numerics;
using Game.Content.Characters;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Hazards;

/// <summary>Static boxes of a level: walls of stone bricks that bound the arena and wooden platforms to stand on.</summary>
public static class WallPrefabs
{
    public const string WALL = "Wall";
    public const string PLATFORM = "Platform";

    /// <summary>Deep enough across the view axis that every limb stands on it.</summary>
    public const float DEPTH = 1.2f;

    // Grey stone and plain wood: neither may be taken for a team's colour.
    private static readonly Material _wall = new Material(WALL, new Color(0.56f, 0.55f, 0.6f)).WithPattern(SurfacePattern.Bricks);
    private static readonly Material _platform = new Material(PLATFORM, new Color(0.64f, 0.47f, 0.3f)).WithPattern(SurfacePattern.Planks);

    public static SceneObject Create(string kind, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var material = kind switch
        {
            WALL => _wall,
            PLATFORM => _platform,
            _ => throw new ArgumentException($"There is no wall kind \"{kind}\".", nameof(kind)),
        };
        var so = new SceneObject(kind, parent);
        so.Layer = CombatLayers.ENVIRONMENT;
        so.Transform.Position = new Vector3(position, 0f);
        var box = new Vector3(size, DEPTH);
        so.AddComponent<BoxCollider>(c => c.Size = box);
        MeshRenderer.AddTo(so, Mesh.Box(box), material);
        return so;
    }

    /// <summary>The floor of an arena, its top at y = 0.</summary>
    public static SceneObject Ground(float halfWidth, Transform? parent = null) =>
        Create(PLATFORM, new Vector2(0f, -0.25f), new Vector2(halfWidth * 2f, 0.5f), parent);
}
