/*
 * Runs the death report on a live observer, so that real deaths and the real clear drive it
 * instead of direct calls. Init ties the report to the observer, the characters are spawned and
 * settled, and then Setup and LateSetup take the starting counts.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using Game.Characters;
using Game.Content.Tests.Combat;
using Game.Scripts.Runtime;
using Game.Scripts.Runtime.Deaths;

namespace Game.Content.Tests.Deaths;

/// <summary>The death report's chain on a real observer: the level's own deaths and its own clear.</summary>
public sealed class DeathReportInAFightTests : CombatFixture
{
    [Fact]
    public void Hostages_are_counted_from_the_level_and_the_hammers_earned_are_paid_only_at_the_clear()
    {
        var levelHammers = DataAsset.Create<IntObject>("LevelHammers");
        // A balance other than zero shows that the payment is added to it and does not replace it.
        var allHammers = DataAsset.Create<IntObject>("Hammers", h => h._value = 7);
        var hammers = DataAsset.Create<HammerAnalyzer>("Hammers analyzer", h =>
        {
            h._levelHammers = levelHammers;
            h._allHammers = allHammers;
            h._entries = [new(EnemyType.Boss, 3), new(EnemyType.Regural, 1)];
        });
        var hostages = DataAsset.Create<HostageSave>("Hostages");
        var report = DataAsset.Create<DeathObserver>("Deaths", d => d._analyzers = [hammers, hostages, DataAsset.Create<ReguralDeath>("Kills")]);
        report.Init(Observer);

        Kit.SpawnPlayer(new Vector2(-4f, 0f), 1);
        var boss = Kit.SpawnEnemy(EnemyType.Boss, new Vector2(0f, 0f));
        var regular = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 0f));
        var hostage = Kit.SpawnHostage(new Vector2(4f, 0f));
        Kit.SpawnHostage(new Vector2(6f, 0f));
        Settle();
        // Both calls follow the spawning, since the hostage count of 2 is taken from the
        // characters in the level.
        report.Setup();
        report.LateSetup();
        Assert.Equal(2, hostages.Count);

        hostage.baseModules.damagableCharacter!.Die();
        boss.baseModules.damagableCharacter!.Die();
        Assert.Equal(1, hostages.Count);
        // The boss has earned 3, but the balance stays at 7 while an enemy lives.
        Assert.Equal((3, 7), (levelHammers.Value, allHammers.Value));

        regular.baseModules.damagableCharacter!.Die();
        Assert.True(GameStateObserver.levelCleared);
        // The regular enemy adds 1, making 4, and the clear pays 7 + 4 = 11.
        Assert.Equal((4, 11), (levelHammers.Value, allHammers.Value));
    }
}
