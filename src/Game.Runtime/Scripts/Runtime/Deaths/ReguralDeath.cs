using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>Claims every death; it closes the chain.</summary>
public sealed class ReguralDeath : DeathAnalyzer
{
    protected override int OnAnalyze(DamageResult deathResult) => 1;
}
