using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>Deaths dealt by a saw hazard.</summary>
public sealed class SawDeath : DeathAnalyzer
{
    protected override int OnAnalyze(DamageResult deathResult) =>
        deathResult.damage.damageDealer is { owner: Saw } ? 1 : 0;
}
