namespace Game.Content.Levels;

/// <summary>The names a level file may use; the validator checks every field against them.</summary>
public sealed record LevelCatalogs(
    IReadOnlyCollection<string> Entities,
    IReadOnlyCollection<string> Teams,
    IReadOnlyCollection<string> EnemyTypes,
    IReadOnlyCollection<string> Weapons,
    IReadOnlyCollection<string> Hazards,
    IReadOnlyCollection<string> WallKinds)
{
    /// <summary>Half the width of the arena; everything must stand inside it.</summary>
    public float ArenaHalfWidth { get; init; } = 12f;

    public float ArenaHeight { get; init; } = 14f;

    /// <summary>How high above the ground a fighter's weapon reaches; an enemy standing higher can never be hit.</summary>
    public float WeaponReach { get; init; } = 3f;

    /// <summary>A fighter's body from its feet up, and half its width: what must fit where it is placed.</summary>
    public float FighterHeight { get; init; } = 1.6f;

    public float FighterHalfWidth { get; init; } = 0.25f;

    /// <summary>A platform's underside must be this high (or lie on the ground) or a fighter walking under it wedges.</summary>
    public float Headroom { get; init; } = 1.6f;
}
