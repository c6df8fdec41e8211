/*
 * Builds five analyzer assets, each with its own label and value, and puts them into one
 * DeathObserver that also gets the total and the level money. The caller receives only the
 * observer, so the analyzers are reached through its _analyzers array.
 */
using Game.Characters;
using Game.Scripts.Runtime.Deaths;

namespace Game.Content.Scenes;

/// <summary>The death report's chain: hammers first (they claim nothing), then headshots, saw kills, saved hostages, and regular kills last.</summary>
internal static class DeathReport
{
    public static DeathObserver Create(GameAssets assets)
    {
        var hammers = DataAsset.Create<HammerAnalyzer>("HammerAnalyzer", h =>
        {
            h._uiName = "Hammers";
            // Zero, unlike the 10 to 30 of the others: the hammer analyzer gets the two hammer
            // variables instead, with an amount per enemy type in _entries, for example 3 for a
            // boss.
            h._value = 0;
            h._levelHammers = assets.levelHammers;
            h._allHammers = assets.hammers;
            h._entries = [new(EnemyType.Regural, 1), new(EnemyType.Boss, 3), new(EnemyType.BonusMob, 2)];
        });
        var headshots = DataAsset.Create<HeadshotKill>("HeadshotKill", a => { a._uiName = "Headshots"; a._value = 25; });
        var saws = DataAsset.Create<SawDeath>("SawDeath", a => { a._uiName = "Saw kills"; a._value = 20; });
        var hostages = DataAsset.Create<HostageSave>("HostageSave", a => { a._uiName = "Hostages saved"; a._value = 30; });
        var kills = DataAsset.Create<ReguralDeath>("ReguralDeath", a => { a._uiName = "Kills"; a._value = 10; });
        return DataAsset.Create<DeathObserver>("DeathObserver", d =>
        {
            d._totalCurrency = assets.money;
            d._levelCurrency = assets.levelMoney;
            d._analyzers = [hammers, headshots, saws, hostages, kills];
        });
    }
}
