namespace Game.Content.Levels;

/// <summary>The names the shipped levels use for entities, teams, weapons, hazards and walls.</summary>
public static class LevelNames
{
    public static readonly LevelCatalogs Catalogs = new(
        Entities: ["Player", "Enemy", "Hostage"],
        Teams: ["Player", "Enemies", "Hostages"],
        EnemyTypes: ["Regural", "Boss", "BonusMob"],
        Weapons: ["Sword", "Axe", "Club", "Spear", "Chainsaw", "Flexible", "ElementalSword", "PlasmaBeam"],
        Hazards: ["Saw"],
        WallKinds: ["Wall", "Platform"])
    {
        // Inside the side walls and under the lid of the arena every level is built in.
        ArenaHalfWidth = GameSession.ARENA_HALF_WIDTH - 0.2f,
        ArenaHeight = GameSession.ARENA_HEIGHT,
    };
}
