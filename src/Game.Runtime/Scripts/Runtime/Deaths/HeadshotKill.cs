using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>Deaths by a severed head.</summary>
public sealed class HeadshotKill : DeathAnalyzer
{
    protected override int OnAnalyze(DamageResult deathResult) => deathResult.isHeadShot ? 1 : 0;
}
