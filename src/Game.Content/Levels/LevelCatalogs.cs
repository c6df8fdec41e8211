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
}
