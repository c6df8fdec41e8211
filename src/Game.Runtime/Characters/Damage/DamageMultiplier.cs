namespace Game.Characters;

/// <summary>A per-team damage factor of a dealer.</summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
public record struct DamageMultiplier(Team team, float multiplier);
#pragma warning restore IDE1006
