using corvane.Runtime.Saving;
using Game.Content.Retention;
using Game.Content.Screens;
using Game.Integrations;
using Game.Scripts.Runtime.Characters.Stats;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Retention;

/// <summary>The stats of an installed game: the panel's states, paid and free upgrades saved at once, and what a level does in a fight.</summary>
public sealed class StatsTests : InstalledGameTest
{
    public StatsTests()
        : base("stats")
    {
    }

    private static (HeadlessDriver driver, GameSession session, RetentionScreens screens) Launch(string dir) => Launch(dir, 1);

    private static bool Pressable(Button b) => UIProbe.FindClickTargets().Any(t => ReferenceEquals(t.Target, b.SceneObject));

    [Fact]
    public void Blocked_at_first_bought_with_money_then_offered_for_an_ad_and_every_upgrade_on_disk_at_once()
    {
        var (driver, session, screens) = Launch(Dir);
        var (health, power) = (session.Retention.Stats[0], session.Retention.Stats[1]);
        var money = session.Assets.money;
        Click(driver, screens.StatsButton);
        Assert.True(screens.StatsMenu._opened);

        // All at level 1 and money short: faded, no ad offer, and the press reaches nothing.
        var entries = screens.StatsPanel.StatsUI;
        Assert.All(entries, e => Assert.Equal(0.5f, e.GetComponent<CanvasGroup>()!.Alpha));
        Assert.All(screens.StatAdButtons, b => Assert.False(b.IsActiveAndEnabled));
        Assert.False(Pressable(screens.StatBuyButtons[0]));
        Click(driver, screens.StatBuyButtons[0]);
        Assert.Equal(1, health.Level);

        // Money arrives while the panel is open: the entries wake up.
        money.Value = 1000;
        Assert.True(Pressable(screens.StatBuyButtons[0]));
        Assert.Equal("150", entries[0]._priceText!.Value);
        Click(driver, screens.StatBuyButtons[0]);
        Assert.Equal((2, 850), (health.Level, money.Value));
        Assert.Equal(StatUI.LEVEL_PREFIX + "2", entries[0]._levelText!.Value);

        // The drop shadows under the changed texts read the same, not the old level and price.
        var (level, price) = (entries[0]._levelText!, entries[0]._priceText!);
        Assert.Equal((level.Value, price.Value), (level.Shadow?.Value, price.Shadow?.Value));
        Assert.Equal(("af_stat_upgrade", "Health", "2"), (AnalyticsManager.instance!.LastEvent!.Value.name, AnalyticsManager.instance.LastEvent.Value.attributes["stat_upgrade"], AnalyticsManager.instance.LastEvent.Value.attributes["stat_level"]));
        CopyDirectory(Dir, Copy);

        // One stat is upgraded and money is short: both entries offer the ad and stay pressable.
        money.Value = 10;
        Assert.All(screens.StatAdButtons, b => Assert.True(Pressable(b)));
        Assert.All(entries, e => Assert.Equal(1f, e.GetComponent<CanvasGroup>()!.Alpha));
        Click(driver, screens.StatAdButtons[1]);
        Assert.True(driver.StepUntil(() => !session.Screens!.AdOverlay.Showing, 600), "the ad never ended");
        Assert.Equal((2, 10), (power.Level, money.Value));
        driver.Dispose();

        // The copy taken right after the paid upgrade knows it; the free one is on disk too.
        (driver, session, _) = Launch(Copy);
        Assert.Equal((2, 1, 850), (session.Retention.Stats[0].Level, session.Retention.Stats[1].Level, session.Assets.money.Value));
        driver.Dispose();
        (driver, session, _) = Launch(Dir);
        Assert.Equal((2, 2), (session.Retention.Stats[0].Level, session.Retention.Stats[1].Level));
        var file = File.ReadAllBytes(Path.Combine(Dir, "saves", "save", "stats.save"));
        Assert.Contains("Game.Scripts.Runtime.Characters.Stats.StatsSave+StatSave", System.Text.Encoding.UTF8.GetString(file), StringComparison.Ordinal);

        // The levels reach the fight: the player of the next level is tougher.
        var player = session.Observer!.Player!;
        Assert.Equal(100f * (1f + StatsContent.HEALTH_PER_LEVEL), player.damagableCharacter.maxHealth, 3);
        driver.Dispose();
    }

    [Fact]
    public void A_press_with_money_short_and_no_ad_to_show_changes_nothing()
    {
        var (driver, session, screens) = Launch(Dir);
        Click(driver, screens.StatsButton);
        var entry = screens.StatsPanel.StatsUI[0];
        session.Assets.money.Value = 149;
        entry.OnClick();
        Assert.Equal((1, 149), (entry.StatSource!.Level, session.Assets.money.Value));
        driver.Dispose();
    }

    [Fact]
    public void Prices_truncate_and_a_missing_record_loads_level_one()
    {
        using var driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        var stats = StatsContent.Create();
        stats[0]._curvePrice = Curve.Constant(0f, 100f, 99.9f);
        Assert.Equal(99, stats[0].GetPrice());

        var save = StatsContent.Save(stats);
        save.Deserialize([new AdaptableSave.Entry("stat_power", new StatsSave.StatSave(4))]);
        Assert.Equal((1, 4), (stats[0].Level, stats[1].Level));
        Assert.Equal(["stat_health", "stat_power"], save.Serialize().Select(e => e.key));
        Assert.Throws<corvane.Runtime.Saving.Nrbf.SaveFormatException>(() => save.Deserialize([new AdaptableSave.Entry("stat_health", 7)]));
        Assert.Equal(4, stats[1].Level);
    }
}
