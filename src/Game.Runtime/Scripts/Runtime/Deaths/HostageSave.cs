using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>Counts the hostages still alive: it starts at their number and loses one per hostage death.</summary>
public sealed class HostageSave : DeathAnalyzer
{
    public override void Setup(DeathObserver observer) => Count = observer.GlobalObserver.Hostages.Count;

    protected override int OnAnalyze(DamageResult deathResult) =>
        deathResult.victum is { Entity: Hostage } ? -1 : 0;
}
