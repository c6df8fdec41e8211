using System.Numerics;
using Game.Content.Retention;
using Game.Content.Screens;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Retention;

/// <summary>The daily bonus of an installed game over several launches on moving days, pressed as a player would.</summary>
public sealed class DailyBonusInTheGameTests : IDisposable
{
    private static readonly DateTime INSTALL = new(2026, 5, 1, 9, 0, 0);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "daily-game-" + Guid.NewGuid().ToString("N"));
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "daily-copy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var d in new[] { _dir, _copy })
        {
            if (Directory.Exists(d))
            {
                Directory.Delete(d, true);
            }
        }
    }

    private static (HeadlessDriver driver, GameSession session, RetentionScreens screens) Launch(string dir, int day)
    {
        var driver = new HeadlessDriver(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false, Seed = 1, Clock = new ManualClock(INSTALL.AddDays(day)) });
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level load showed the start tap");
        driver.Step(2);
        return (driver, session, session.Screens!.Retention!);
    }

    private static void Click(HeadlessDriver driver, Button button)
    {
        Assert.True(button.IsActiveAndEnabled, $"{button.Name} is not shown");
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    private static bool DotShown(Button b) => b.Transform.Find("Dot")!.SceneObject.ActiveSelf;

    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void Nothing_on_the_install_day_the_plain_claim_the_next_day_saved_at_once_and_the_ad_claim_after()
    {
        var (driver, session, screens) = Launch(_dir, 0);
        Assert.False(DotShown(screens.DailyButton));
        Click(driver, screens.DailyButton);
        Assert.False(screens.DailyMenu._opened);
        driver.Quit();
        driver.Dispose();

        (driver, session, screens) = Launch(_dir, 1);
        var money = session.Assets.money.Value;
        Assert.True(DotShown(screens.DailyButton));
        Click(driver, screens.DailyButton);
        Assert.True(screens.DailyMenu._opened);
        Assert.Equal(("Day 1", "100", "300"), (screens.DailyDayText.Value, screens.DailyAmountText.Value, screens.DailyMultText.Value));
        Click(driver, screens.DailyClaimButton);
        Assert.False(screens.DailyMenu._opened);
        Assert.Equal(money + DailyBonusContent.FIRST_AMOUNT, session.Assets.money.Value);

        // The claim is on disk before the run ends: a copy taken now knows it.
        CopyDirectory(_dir, _copy);
        driver.Step(2);
        Assert.False(DotShown(screens.DailyButton));
        Click(driver, screens.DailyButton);
        Assert.False(screens.DailyMenu._opened);
        driver.Dispose();

        (driver, session, screens) = Launch(_copy, 1);
        Assert.Equal(money + DailyBonusContent.FIRST_AMOUNT, session.Assets.money.Value);
        Assert.False(DotShown(screens.DailyButton));
        driver.Dispose();

        (driver, session, screens) = Launch(_copy, 2);
        money = session.Assets.money.Value;
        Click(driver, screens.DailyButton);
        Click(driver, screens.DailyWatchButton);
        Assert.True(session.Screens!.AdOverlay.Showing);
        Assert.True(driver.StepUntil(() => !session.Screens.AdOverlay.Showing, 600), "the ad never ended");
        var second = DailyBonusContent.FIRST_AMOUNT + DailyBonusContent.AMOUNT_STEP;
        Assert.Equal(money + (second * DailyBonusContent.AD_MULTIPLIER), session.Assets.money.Value);
        Assert.False(screens.DailyMenu._opened);
        driver.Dispose();
    }
}
