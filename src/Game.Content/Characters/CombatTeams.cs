using Game.Characters;

namespace Game.Content.Characters;

/// <summary>
/// The three sides of a level. Enemies never hurt each other but do hurt hostages; the player
/// never hurts hostages. Only the player's hits slow time down.
/// </summary>
public sealed class CombatTeams
{
    public const string PLAYER = "Player";
    public const string ENEMIES = "Enemies";
    public const string HOSTAGES = "Hostages";
    public const string HAZARDS = "Hazards";

    private CombatTeams(Team player, Team enemies, Team hostages, Team hazards)
    {
        this.Player = player;
        this.Enemies = enemies;
        this.Hostages = hostages;
        this.Hazards = hazards;
    }

    public Team Player { get; }

    public Team Enemies { get; }

    public Team Hostages { get; }

    /// <summary>Saws and the like: allies of nobody, so they hurt every side.</summary>
    public Team Hazards { get; }

    public static CombatTeams Create()
    {
        var player = DataAsset.Create<Team>(PLAYER);
        var enemies = DataAsset.Create<Team>(ENEMIES);
        var hostages = DataAsset.Create<Team>(HOSTAGES);
        var hazards = DataAsset.Create<Team>(HAZARDS);
        player._damageAllies.AddRange([player, hostages]);
        enemies._damageAllies.Add(enemies);
        hostages._damageAllies.AddRange([hostages, player]);
        enemies._slowmoAllies.AddRange([player, enemies, hostages]);
        hostages._slowmoAllies.AddRange([player, enemies, hostages]);
        return new CombatTeams(player, enemies, hostages, hazards);
    }

    /// <summary>The team a level file names.</summary>
    public Team ByName(string name) => name switch
    {
        PLAYER => Player,
        ENEMIES => Enemies,
        HOSTAGES => Hostages,
        HAZARDS => Hazards,
        _ => throw new ArgumentException($"There is no team named \"{name}\".", nameof(name)),
    };
}
