/*
 * Tests the death report by handing it made-up deaths, with no fight and no physics steps. Chain
 * builds an observer over five analyzers and its currency assets, while Victim and Death build the
 * input. The observer offers a death to its analyzers in list order until one claims it, and
 * FormRuntimeReport turns the counts into money. Setup must come before the deaths, as it resets
 * the counts.
 */
using corvane.Runtime.GameData;
using Game.Characters;
using Game.Scripts.Runtime.Deaths;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Deaths;

public sealed class DeathReportTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false });

    /// <summary>
    /// xUnit creates a new instance for each test, so no scene or driver is shared between them.
    /// </summary>
    public DeathReportTests() => _driver.Engine.Scenes.CreateScene("t");

    public void Dispose() => _driver.Dispose();

    /// <summary>A character that never wakes, carrying the given entity, as a death report sees it.</summary>
    private static Character Victim<TEntity>(Action<TEntity>? configure = null)
        where TEntity : EntityBase, new()
    {
        // The entity is added first, so that the character can be given it while being configured.
        var so = SceneObject.CreateTemplate(typeof(TEntity).Name);
        var entity = so.AddComponent(configure);
        return so.AddComponent<Character>(c => c._entityInstance = entity);
    }

    /// <summary>
    /// The dealer stays null unless a test needs to show what dealt the blow, as the saw case does.
    /// </summary>
    private static DamageResult Death(Character victim, bool headshot = false, DamageDealer? dealer = null) =>
        new(new Damage(100f, default, 0f, true, dealer), true, headshot, victim, null);

    /// <summary>
    /// Returns the analyzers and currency assets beside the observer, so a test can read each count
    /// and balance directly.
    /// </summary>
    private static (DeathObserver observer, HeadshotKill head, SawDeath saw, HostageSave hostage, ReguralDeath regular, HammerAnalyzer hammers, IntObject money, IntObject level, IntObject allHammers) Chain()
    {
        var levelHammers = DataAsset.Create<IntObject>("LevelHammers");
        var allHammers = DataAsset.Create<IntObject>("Hammers");
        var hammers = DataAsset.Create<HammerAnalyzer>("Hammers analyzer", h =>
        {
            h._levelHammers = levelHammers;
            h._allHammers = allHammers;
            h._entries = [new(EnemyType.Boss, 3), new(EnemyType.Regural, 1)];
        });
        var head = DataAsset.Create<HeadshotKill>("Headshots", a => { a._uiName = "Headshots"; a._value = 25; });
        var saw = DataAsset.Create<SawDeath>("Saws", a => { a._uiName = "Saw kills"; a._value = 20; });
        var hostage = DataAsset.Create<HostageSave>("Hostages", a => { a._uiName = "Hostages saved"; a._value = 50; });
        var regular = DataAsset.Create<ReguralDeath>("Kills");
        var money = DataAsset.Create<IntObject>("Money", m => m._value = 100);
        var level = DataAsset.Create<IntObject>("LevelMoney");
        var observer = DataAsset.Create<DeathObserver>("Deaths", d =>
        {
            // Order decides who counts a death. The hammers come first but claim nothing, and
            // ReguralDeath comes last because it takes whatever is left; placed earlier it would
            // swallow headshots and saw kills.
            d._analyzers = [hammers, head, saw, hostage, regular];
            d._totalCurrency = money;
            d._levelCurrency = level;
        });
        return (observer, head, saw, hostage, regular, hammers, money, level, allHammers);
    }

    [Fact]
    public void Each_death_is_counted_once_by_the_first_analyzer_that_claims_it_and_the_clear_pays_the_total()
    {
        var c = Chain();
        c.observer.Setup();
        var sawObject = SceneObject.CreateTemplate("saw");
        var saw = sawObject.AddComponent<Saw>();
        // The dealer's owner is what links the death to a saw.
        var dealer = sawObject.AddComponent<DamageDealer>(d => d.owner = saw);

        c.observer.OnCharacterDeath(Death(Victim<Enemy>(), headshot: true));
        c.observer.OnCharacterDeath(Death(Victim<Enemy>(), dealer: dealer));
        c.observer.OnCharacterDeath(Death(Victim<Enemy>()));
        c.observer.OnCharacterDeath(Death(Victim<Player>()));
        // The plain enemy and the player both fall through to the regular analyzer, which makes
        // its 2.
        Assert.Equal((1, 1, 2, 0), (c.head.Count, c.saw.Count, c.regular.Count, c.hostage.Count));

        // Counting deaths alone forms no report; that takes the call below.
        Assert.False(c.observer.HasReport);
        c.observer.FormRuntimeReport();
        // One headshot gives 25 and one saw kill 20. The other 20 comes from analyzers that Chain
        // gives no _value. The total of 65 goes to the level money and lifts the balance from 100
        // to 165.
        Assert.Equal(25 + 20 + 20, c.observer.Report.totalValue);
        Assert.Equal(65, c.level.Value);
        Assert.Equal(165, c.money.Value);
        Assert.Equal(5, c.observer.Report.analyzers.Count);
    }

    [Fact]
    public void A_hostage_death_lowers_the_saved_count_and_a_new_level_resets_every_count()
    {
        var c = Chain();
        c.observer.Setup();
        c.observer.OnCharacterDeath(Death(Victim<Hostage>()));
        // LateSetup is not called, so the count starts at 0 and one death takes it to -1. The
        // hostage analyzer claims that death, which leaves the regular count at 0.
        Assert.Equal(-1, c.hostage.Count);
        Assert.Equal(0, c.regular.Count);

        c.observer.OnCharacterDeath(Death(Victim<Enemy>()));
        // A second Setup stands for the start of the next level.
        c.observer.Setup();
        Assert.Equal((0, 0), (c.hostage.Count, c.regular.Count));
    }

    [Fact]
    public void Hammers_are_counted_per_enemy_type_without_claiming_the_death()
    {
        var c = Chain();
        c.observer.Setup();
        c.observer.OnCharacterDeath(Death(Victim<Enemy>(e => e._entityType = EnemyType.Boss)));
        c.observer.OnCharacterDeath(Death(Victim<Enemy>()));
        c.observer.OnCharacterDeath(Death(Victim<Enemy>()));
        c.observer.OnCharacterDeath(Death(Victim<Enemy>(e => e._entityType = EnemyType.BonusMob)));
        // The boss gives 3, the two enemies of default type 1 each, and the unlisted BonusMob
        // nothing: 5 in all.
        Assert.Equal(5, c.hammers._levelHammers!.Value);
        // All four deaths still reach the regular analyzer, because the hammers only look at them.
        Assert.Equal(4, c.regular.Count);
        Assert.Equal(0, c.allHammers.Value);
    }

    [Fact]
    public void An_enemy_type_listed_twice_is_an_error_when_the_asset_loads()
    {
        var errors = new List<string>();
        // Subscribed before the asset is created, since the duplicate is reported during Create,
        // as a logged error and not an exception.
        _driver.Engine.Log.Logged += e =>
        {
            if (e.Level == LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        };
        DataAsset.Create<HammerAnalyzer>("Bad", h => h._entries = [new(EnemyType.Boss, 1), new(EnemyType.Boss, 2)]);
        Assert.Contains(errors, m => m.Contains("Entry with key Boss already contains", StringComparison.Ordinal));
    }
}
