/*
 * Plays the daily bonus through the installed game's own screens, from the install day to the
 * second day after it. Each launch opens a data folder with a manual clock set to the chosen day,
 * so what one launch knows of an earlier one comes from the saved files. The run continues from a
 * copy of the folder taken right after the first claim, which shows what was already saved at that
 * moment.
 */
using System.Numerics;
using Game.Content.Retention;
using Game.Content.Screens;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Retention;

/// <summary>The daily bonus of an installed game over several launches on moving days, pressed as a player would.</summary>
public sealed class DailyBonusInTheGameTests : InstalledGameTest
{
    private static readonly DateTime INSTALL = new(2026, 5, 1, 9, 0, 0);

    public DailyBonusInTheGameTests()
        : base("daily")
    {
    }

    /// <summary>A launch on the given day after install.</summary>
    private static (HeadlessDriver driver, GameSession session, RetentionScreens screens) LaunchOn(string dir, int day) => Launch(dir, 1, new ManualClock(INSTALL.AddDays(day)));

    /// <summary>
    /// Unlike the inherited Click, this overload for buttons first fails the test if the button is
    /// not shown, so a press cannot miss unnoticed.
    /// </summary>
    private static void Click(HeadlessDriver driver, Button button)
    {
        Assert.True(button.IsActiveAndEnabled, $"{button.Name} is not shown");
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    /// <summary>
    /// Reads the dot's own active flag, which does not depend on whether its parents are active.
    /// </summary>
    private static bool DotShown(Button b) => b.Transform.Find("Dot")!.SceneObject.ActiveSelf;

    [Fact]
    public void Nothing_on_the_install_day_the_plain_claim_the_next_day_saved_at_once_and_the_ad_claim_after()
    {
        var (driver, session, screens) = LaunchOn(Dir, 0);
        Assert.False(DotShown(screens.DailyButton));
        Click(driver, screens.DailyButton);
        Assert.False(screens.DailyMenu._opened);
        driver.Quit();
        driver.Dispose();

        (driver, session, screens) = LaunchOn(Dir, 1);
        var money = session.Assets.money.Value;
        Assert.True(DotShown(screens.DailyButton));
        Click(driver, screens.DailyButton);
        Assert.True(screens.DailyMenu._opened);
        // Day 1 offers 100 plainly, or 300 for watching an ad.
        Assert.Equal(("Day 1", "100", "300"), (screens.DailyDayText.Value, screens.DailyAmountText.Value, screens.DailyMultText.Value));
        Click(driver, screens.DailyClaimButton);
        Assert.False(screens.DailyMenu._opened);
        Assert.Equal(money + DailyBonusContent.FIRST_AMOUNT, session.Assets.money.Value);

        // The claim is on disk before the run ends: a copy taken now knows it.
        CopyDirectory(Dir, Copy);
        driver.Step(2);
        Assert.False(DotShown(screens.DailyButton));
        Click(driver, screens.DailyButton);
        Assert.False(screens.DailyMenu._opened);
        driver.Dispose();

        (driver, session, screens) = LaunchOn(Copy, 1);
        Assert.Equal(money + DailyBonusContent.FIRST_AMOUNT, session.Assets.money.Value);
        Assert.False(DotShown(screens.DailyButton));
        driver.Dispose();

        (driver, session, screens) = LaunchOn(Copy, 2);
        money = session.Assets.money.Value;
        Click(driver, screens.DailyButton);
        Click(driver, screens.DailyWatchButton);
        // Checked before the wait, since StepUntil would succeed at once if no ad had appeared.
        Assert.True(session.Screens!.AdOverlay.Showing);
        Assert.True(driver.StepUntil(() => !session.Screens.AdOverlay.Showing, 600), "the ad never ended");
        // The second day pays one step more than the first, and the ad multiplies that whole sum.
        var second = DailyBonusContent.FIRST_AMOUNT + DailyBonusContent.AMOUNT_STEP;
        Assert.Equal(money + (second * DailyBonusContent.AD_MULTIPLIER), session.Assets.money.Value);
        Assert.False(screens.DailyMenu._opened);
        driver.Dispose();
    }
}
