/*
 * Wins real levels through WinRewardsRun and follows the rewards that come after: the gift that
 * fills by a fifth per win, the ad that opens it, the boost, the refusal and the bonus level. A
 * test either wins its way up from nothing or sets AppData's gift progress just before a win to
 * start near the end. Buttons are clicked as a player would, and ads are sat through by stepping
 * the driver for their length. State is then read from the opener, the screens, the inventory and
 * the save files.
 */
using Game.Characters;
using Game.Content.Screens;
using Game.Scripts.Runtime;

namespace Game.Content.Tests.Screens;

/// <summary>The gift, the multiplier and the bonus offer after real wins of the installed game.</summary>
public sealed class WinRewardsFlowTests
{
    [Fact]
    public void Five_wins_fill_the_gift_whose_ad_owns_equips_and_saves_its_item_then_the_bonus_level_neither_counts_nor_loses_the_way()
    {
        using var run = new WinRewardsRun();
        var s = run.Screens;
        var opener = run.Session.Opener;
        for (var win = 1; win <= 4; win++)
        {
            run.WinAndPassTheMultiplier();
            Assert.True(s.GiftMenu._opened && s.GiftProgress._opened && !s.GiftFullMenu._opened);
            // Progress after win n is n fifths: 0.2 after the first, 0.8 after the fourth,
            // compared to five decimals because of float rounding.
            Assert.Equal(win * 0.2f, opener.OpeningProgress, 5);
            run.Press(s.GiftContinueButton);
            // Level paths count from zero, so the first win leads to LevelPath(1), the second
            // level.
            run.ExpectLevel(GameSession.LevelPath(win));
        }

        // The item is held from before the win, because the opener drops its reference once the
        // gift is opened.
        var item = opener.OpeningItem!;
        run.WinAndPassTheMultiplier();
        Assert.Equal(1f, opener.OpeningProgress);
        Assert.True(s.GiftFullMenu._opened);
        Assert.False(s.GiftProgress._opened);
        var picture = s.GiftFullMenu.SceneObject.GetComponentsInChildren<Platform.UI.Widgets.Image>().Single(i => i.SceneObject.Name == "Item icon");
        Assert.True(picture.Enabled && item.GetIcon() is not null && ReferenceEquals(item.GetIcon(), picture.Sprite), "the full gift does not show its item's picture");
        // The bytes are read before the ad so that the later comparison proves opening the gift
        // wrote the save.
        var itemsBefore = File.ReadAllBytes(run.SaveFile("items"));

        run.Press(s.OpenGiftButton);
        // The click only starts the ad; the item opens after the ad has run, with 0.2 seconds to
        // spare in the step below.
        Assert.False(item.opened);
        run.Driver.StepSeconds(ADManager.AD_SECONDS + 0.2f);
        Assert.True(item.opened);
        Assert.Null(opener.OpeningItem);
        var inventory = run.Session.Items.Inventory;
        // The gift may be a weapon or a skin, so the slot to check follows from the item's type.
        Assert.Same(item, item is Weapon ? inventory.CurrentWeapon : inventory.CurrentSkin);
        Assert.NotEqual(itemsBefore, File.ReadAllBytes(run.SaveFile("items")));

        // The fifth level number offers the first bonus level; it plays without counting and leads on to level 6.
        Assert.True(s.BonusMenu._opened);
        Assert.Equal(5, run.Session.Assets.completedLevels.Value);
        run.Press(s.PlayBonusButton);
        run.Driver.StepSeconds(ADManager.AD_SECONDS + 0.2f);
        run.ExpectLevel(GameSession.BonusPath(0));
        // Index 5 is the sixth level, the one to go on with after the bonus; its GUID is kept
        // while the bonus level is played.
        Assert.Equal(run.Session.LevelHandles[5].GetGUID(), run.Session.BonusReturnGUID.Value);
        // Collects the distinct captions that can be seen beside the level label, active and
        // nearly opaque. The bonus caption must be the only one, so a level number still showing
        // would fail here.
        Assert.Equal([GameScreens.BONUS_CAPTION], s.LevelLabel.Transform.Parent!.SceneObject.GetComponentsInChildren<Platform.UI.Widgets.Text>().Where(t => t.IsActiveAndEnabled && t.Color.A > 0.9f).Select(t => t.Value).Distinct());

        run.WinAndPassTheMultiplier();
        run.Press(s.GiftContinueButton);
        run.ExpectLevel(GameSession.LevelPath(5));
        // The bonus win leaves the completed count at 5, while the level number moves to 6.
        Assert.Equal((5, 6), (run.Session.Assets.completedLevels.Value, run.Session.Assets.levelNumber.Value));
        Assert.Equal(string.Empty, run.Session.BonusReturnGUID.Value);
        Assert.True(s.LevelLabel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_four_fifths_the_extra_fifth_fills_the_gift_and_two_seconds_later_the_full_gift_shows()
    {
        using var run = new WinRewardsRun();
        var s = run.Screens;
        // The win adds a fifth to make 0.8, and the boost's ad adds another to make 1.
        AppData.Instance.GiftProgress = 0.6f;
        run.WinAndPassTheMultiplier();
        Assert.Equal(0.8f, run.Session.Opener.OpeningProgress, 5);

        run.Press(s.GiftBoostButton);
        run.Driver.StepSeconds(ADManager.AD_SECONDS + 0.05f);
        Assert.Equal(1f, run.Session.Opener.OpeningProgress, 5);
        Assert.False(s.GiftContinueButton.SceneObject.ActiveSelf);
        // The checks close in on the wait from both sides: 0.05 seconds have passed since the ad,
        // so this step ends 0.15 before the wait is over and the next one 0.15 after it.
        run.Driver.StepSeconds(ItemGiftMenu.EXTRA_PROGRESS_WAIT - 0.2f);
        Assert.False(s.GiftFullMenu._opened);
        run.Driver.StepSeconds(0.3f);
        Assert.True(s.GiftFullMenu._opened);
        Assert.True(s.GiftMenu._opened);
    }

    [Fact]
    public void A_declined_gift_is_lost_and_the_next_win_starts_a_new_gift_from_its_first_fifth()
    {
        using var run = new WinRewardsRun();
        var s = run.Screens;
        AppData.Instance.GiftProgress = 0.8f;
        run.WinAndPassTheMultiplier();
        var declined = run.Session.Opener.OpeningItem!;
        Assert.True(s.GiftFullMenu._opened);
        // The refusal is held back at first; Press then waits up to 150 frames for it to show.
        Assert.False(s.DeclineGiftButton.IsActiveAndEnabled);

        run.Press(s.DeclineGiftButton, frames: 150);
        Assert.False(declined.opened);
        Assert.Null(run.Session.Opener.OpeningItem);
        run.ExpectLevel(GameSession.LevelPath(1));

        run.WinAndPassTheMultiplier();
        // Tuples compare without a tolerance, so the new progress is rounded first. A last
        // progress of 0 shows that the full gift's value was not carried over.
        Assert.Equal((0f, 0.2f), (run.Session.Opener.LastOpeningProgress, MathF.Round(run.Session.Opener.OpeningProgress, 5)));
        Assert.NotNull(run.Session.Opener.OpeningItem);
        Assert.True(s.GiftProgress._opened && !s.GiftFullMenu._opened);
    }

    [Fact]
    public void On_a_channel_without_ads_the_rewards_come_at_once()
    {
        // The channel is passed to the constructor because it has to be overridden before the game
        // is installed.
        using var run = new WinRewardsRun(channel: "common");
        var s = run.Screens;
        AppData.Instance.GiftProgress = 0.8f;
        run.WinAndPassTheMultiplier();
        var item = run.Session.Opener.OpeningItem!;
        run.Press(s.OpenGiftButton);
        // One step is enough here, where the ad tests must step through AD_SECONDS.
        run.Driver.Step();
        Assert.True(item.opened);
        Assert.False(s.AdOverlay.Showing);
        Assert.DoesNotContain(TjManager.Events, e => e.attributes.GetValueOrDefault("ad_pos") == ItemOpenMenu.PLACEMENT);
    }
}
