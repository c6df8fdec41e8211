namespace Game.Characters;

/// <summary>A per-team damage factor of a dealer.</summary>
public record struct DamageMultiplier(Team team, float multiplier);
