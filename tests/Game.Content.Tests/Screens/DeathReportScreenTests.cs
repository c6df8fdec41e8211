/*
 * Feeds made-up deaths to a DeathObserver and checks the rows and the money that the win screen
 * shows for them. Observer builds the analyzer chain, ClearLevel plays one level's deaths through
 * it and raises the level-cleared event, and Rows reads back what is displayed. The report has to
 * be formed before that event, because the win screen opens on it.
 */
using Game.Scripts.Runtime.Deaths.UI;
using Game.Characters;
using Game.Scripts.Runtime.Deaths;

namespace Game.Content.Tests.Screens;

public sealed class DeathReportScreenTests
{
    /// <summary>
    /// The two results differ in the third argument alone, which decides whether Headshots or Kills
    /// counts the death.
    /// </summary>
    private static readonly DamageResult HEADSHOT = new(default, true, true, null, null);
    private static readonly DamageResult PLAIN = new(default, true, false, null, null);

    private static DeathObserver Observer(GameAssets assets) => DataAsset.Create<DeathObserver>("DeathObserver", o =>
    {
        o._levelCurrency = assets.levelMoney;
        o._totalCurrency = assets.money;
        // The order matters: a death goes to one analyzer, so the general Kills entry stands last
        // and the rows follow this order.
        o._analyzers =
        [
            Analyzer<HeadshotKill>("Headshots", 25),
            Analyzer<SawDeath>("Saw kills", 15),
            Analyzer<HostageSave>("Hostages saved", 50),
            Analyzer<ReguralDeath>("Kills", 10),
        ];
    });

    private static T Analyzer<T>(string label, int value)
        where T : DeathAnalyzer, new() => DataAsset.Create<T>(label, a =>
        {
            a._uiName = label;
            a._value = value;
        });

    private static void ClearLevel(ScreensRig rig, params DamageResult[] deaths)
    {
        var observer = rig.DeathObserver!;
        observer.Setup();
        foreach (var d in deaths)
        {
            observer.OnCharacterDeath(d);
        }

        // The report is formed before the level-cleared event, as the game state does.
        observer.FormRuntimeReport();
        rig.Assets.levelCleared.Invoke();
        rig.Driver.Step();
    }

    /// <summary>
    /// Inactive children and those without the entry component are skipped, so rows that are
    /// switched off do not count.
    /// </summary>
    private static (string name, string value)[] Rows(ScreensRig rig)
    {
        var content = rig.Screens.ReportContent.Transform;
        var rows = new List<(string, string)>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var so = content.GetChild(i).SceneObject;
            if (so.ActiveSelf && so.GetComponent<DeathReportEntryUI>() is { } e)
            {
                rows.Add((e._nameText!.Value, e._valueText!.Value));
            }
        }

        return [.. rows];
    }

    [Fact]
    public void The_win_screen_lists_the_deaths_that_counted_in_chain_order_and_the_level_money()
    {
        using var rig = new ScreensRig(deathObserver: Observer);
        rig.LoadLevel();
        ClearLevel(rig, PLAIN, HEADSHOT, PLAIN, HEADSHOT, PLAIN);

        Assert.True(rig.Screens.WinMenu._opened);
        // Two headshots at 25 make 50 and three plain deaths at 10 make 30. Headshots are not
        // counted again under Kills, so the total is 80.
        Assert.Equal([("Headshots", "50"), ("Kills", "30")], Rows(rig));
        Assert.Equal("+80", rig.Screens.LevelMoneyLabel._text!.Value);
        Assert.Equal(80, rig.Assets.levelMoney.Value);
        rig.Screens.Report.Show();
        // Showing the same report again must not double its rows.
        Assert.Equal(2, Rows(rig).Length);

        // Laid out top down inside the panel, first row highest.
        var content = rig.Screens.ReportContent.Transform;
        var ys = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(t => t.SceneObject.ActiveSelf).Select(t => t.Position.Y).ToArray();
        // Y grows upwards here, so the first row has the larger value.
        Assert.True(ys[0] > ys[1], $"rows at {string.Join(", ", ys)}");
    }

    [Fact]
    public void The_next_clear_shows_only_that_level_s_rows()
    {
        using var rig = new ScreensRig(deathObserver: Observer);
        rig.LoadLevel();
        ClearLevel(rig, HEADSHOT, PLAIN, PLAIN);
        Assert.Equal(2, Rows(rig).Length);
        rig.Click(rig.Screens.ContinueButton);

        rig.LoadLevel();
        ClearLevel(rig, PLAIN, HEADSHOT);
        Assert.Equal([("Headshots", "25"), ("Kills", "10")], Rows(rig));
        // The first level paid 25 + 20 = 45; had that been carried over, the label would read +80.
        Assert.Equal("+35", rig.Screens.LevelMoneyLabel._text!.Value);
    }

    [Fact]
    public void Before_any_report_the_list_is_empty()
    {
        using var rig = new ScreensRig(deathObserver: Observer);
        rig.LoadLevel();
        // The event is raised without FormRuntimeReport, so the screen must open with no report at
        // hand.
        rig.Assets.levelCleared.Invoke();
        rig.Driver.Step();
        Assert.True(rig.Screens.WinMenu._opened);
        Assert.Empty(Rows(rig));
    }
}
