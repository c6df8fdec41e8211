using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Game.Content.Hazards;
using Game.Content.Levels;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>Half the width between the arena's side walls.</summary>
    public const float ARENA_HALF_WIDTH = 8f;

    /// <summary>Height of the side walls and of the lid over the arena.</summary>
    public const float ARENA_HEIGHT = 9f;


    /// <summary>A level scene from its layout file: ground and side walls, walls and platforms, hazards, then the fighters.</summary>
    internal void BuildLevelScene(Scene scene, LevelData level)
    {
        var root = new SceneObject(level.Name ?? scene.Name);

        // A deep ground block, so the view never shows sky under the floor; its top is at y = 0.
        var ground = new SceneObject("Ground", root.Transform) { Layer = CombatLayers.ENVIRONMENT };
        ground.Transform.Position = new Vector3(0f, -4f, 0f);
        var groundSize = new Vector3((ARENA_HALF_WIDTH * 2f) + 30f, 8f, 4f);
        ground.AddComponent<BoxCollider>(c => c.Size = groundSize);
        MeshRenderer.AddTo(ground, Mesh.Box(groundSize), _soil);
        DressGround(root.Transform, groundSize.X);
        BuildBackdrop(root.Transform, (level.Name ?? scene.Name).Length);
        foreach (var side in new[] { -1f, 1f })
        {
            WallPrefabs.Create(WallPrefabs.WALL, new Vector2(side * (ARENA_HALF_WIDTH + 0.25f), ARENA_HEIGHT / 2f), new Vector2(0.5f, ARENA_HEIGHT), root.Transform);
        }

        // An unseen lid above the view closes the arena: a fighter pushed up hard enough to lift
        // off (or carried on a weapon) bounces back instead of flying out of the level for good.
        var lid = new SceneObject("Ceiling", root.Transform) { Layer = CombatLayers.ENVIRONMENT };
        lid.Transform.Position = new Vector3(0f, ARENA_HEIGHT + 0.25f, 0f);
        var lidSize = new Vector3((ARENA_HALF_WIDTH * 2f) + 1f, 0.5f, WallPrefabs.DEPTH);
        lid.AddComponent<BoxCollider>(c => c.Size = lidSize);
        lid.AddComponent<TransparentWall>(w => w._collisionParticles = Kit.Effects.Death);

        foreach (var w in level.Walls)
        {
            WallPrefabs.Create(w.Kind!, new Vector2(w.Position![0], w.Position[1]), new Vector2(w.Size![0], w.Size[1]), root.Transform);
            DropShadow(root.Transform, w.Kind!, new Vector2(w.Position[0], w.Position[1]), new Vector2(w.Size[0], w.Size[1]));
        }

        foreach (var h in level.Hazards)
        {
            var saw = Kit.SpawnSaw(new Vector2(h.Position![0], h.Position[1]));
            saw.Transform.LocalScale = new Vector3(h.Radius / 0.6f);
            SawPrefab.Mount(saw, h.Radius, 0f, ARENA_HEIGHT, (h.Position[0] < 0f ? -1f : 1f) * ARENA_HALF_WIDTH);
        }

        foreach (var k in level.KeySpots)
        {
            Keys.Spot(new Vector2(k.Position![0], k.Position[1]), root.Transform);
        }

        foreach (var c in level.Characters)
        {
            var feet = new Vector2(c.Position![0], c.Position[1]);
            var character = c.Entity switch
            {
                "Player" => WithStats(Kit.SpawnPlayer(feet, c.Facing, c.RightWeapon, c.LeftWeapon)),
                "Enemy" => Kit.SpawnEnemy(Enum.Parse<EnemyType>(c.EnemyType!), feet, c.Facing, c.RightWeapon, c.LeftWeapon, c.Health),
                _ => Kit.SpawnHostage(feet, c.Facing),
            };
            HoldUntilStart(character);
        }
    }

    // Before the tap nobody is hurt and the stick pushes nothing; the fighters wake before their
    // first frame, so these settings are read in time.
    private static void HoldUntilStart(Character character)
    {
        if (character.GetComponentInChildren<EntityBase>(true) is { } entity)
        {
            entity._invincibleUntilStart = true;
            if (entity is Player player)
            {
                player._controlBeforeStart = false;
            }
        }
    }
}
