/*
 * Checks what follows a player's death: the offer opens, and a watched ad, a refusal or a run-out
 * countdown settles it. Died brings each test to the open offer and hands back the rig with two
 * live counters, one for revives and one for failures. The tests then click and step simulated
 * time, and compare the counters with the menus, the ad events and the log. Times are derived from
 * the constants of the game code, so retuning those moves the tests along with them.
 */
using Game.Content.Screens;

namespace Game.Content.Tests.Screens;

/// <summary>The revive offer on the player's death, the simulated ad behind its button, and the ways out of it.</summary>
public sealed class ReviveScreenTests
{
    /// <summary>
    /// The counters come back as functions because they are captured locals that go on changing
    /// after the return; plain numbers would stay at zero. The caller takes ownership of the rig
    /// and has to dispose it.
    /// </summary>
    private static (ScreensRig rig, Func<int> revives, Func<int> fails) Died()
    {
        var rig = new ScreensRig();
        var revives = 0;
        var fails = 0;
        rig.Assets.playerRevive.BindEvent(() => revives++);
        rig.Assets.levelFailed.BindEvent(() => fails++);
        rig.LoadLevel();
        rig.Click(rig.Screens.StartButton);
        rig.Assets.playerDeath.Invoke();
        rig.Driver.Step();
        return (rig, () => revives, () => fails);
    }

    [Fact]
    public void Watching_the_ad_covers_the_screen_pauses_the_countdown_then_revives_and_closes()
    {
        var (rig, revives, fails) = Died();
        using var _ = rig;
        var s = rig.Screens;
        Assert.True(s.ReviveMenu._opened);
        Assert.False(s.FailMenu._opened);
        Assert.Contains(GameScreens.WATCH_AD_TEXT, UIProbe.FindClickTargets().Select(t => t.Label));
        Assert.False(s.DeclineReviveButton.IsActiveAndEnabled);

        rig.Click(s.ReviveButton);
        Assert.True(s.AdOverlay.Showing);
        Assert.True(s.ReviveAdButton.Waiting);
        // The whole list is compared, in order, so an extra or earlier event would fail this. It
        // also makes index 1 the show event, whose position is read next.
        Assert.Equal(["ad_video_ready", ADManager.SHOW_EVENT], TjManager.Events.Select(e => e.name));
        Assert.Equal(ReviveMenu.PLACEMENT, TjManager.Events[1].attributes["ad_pos"]);
        Assert.Contains(rig.Log, e => e.Message == $"ADManager: showing rewarded ad {ReviveMenu.PLACEMENT}.");

        // Under the overlay only its close button can be pressed; a press on the revive button's spot buys no second ad.
        Assert.Equal([GameScreens.AD_CLOSE_TEXT], UIProbe.FindClickTargets().Select(t => t.Label));
        rig.Click(s.ReviveButton);
        // The text is read once the ad is up; finding it unchanged almost a full ad later proves
        // the countdown stood still.
        var timer = s.ReviveMenu._timerText!.Value;
        // Stops 0.2 seconds short of the end, when nothing may have been granted yet; the later
        // 0.3 seconds carry the run past it.
        rig.Driver.StepSeconds(ADManager.AD_SECONDS - 0.2f);
        Assert.Equal(0, revives());
        Assert.True(s.ReviveMenu._opened);
        Assert.Equal(timer, s.ReviveMenu._timerText!.Value);
        Assert.Single(TjManager.Events, e => e.name == ADManager.SHOW_EVENT);

        rig.Driver.StepSeconds(0.3f);
        Assert.Equal(1, revives());
        Assert.Equal(0, fails());
        Assert.False(s.ReviveMenu._opened);
        Assert.False(s.AdOverlay.Showing);
        Assert.False(s.FailMenu._opened);
        Assert.Contains(rig.Log, e => e.Message == $"ADManager: ad {ReviveMenu.PLACEMENT} ended: Success.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_thanks_shows_after_a_moment_and_it_or_the_countdown_fails_the_level_once(bool press)
    {
        var (rig, revives, fails) = Died();
        using var _ = rig;
        var s = rig.Screens;
        // The constant is a fraction of the countdown, so the product is in seconds. The two steps
        // that follow test 0.1 seconds before and about 0.1 after that moment.
        var appearsAt = GameScreens.REVIVE_SECONDS * GameScreens.REVIVE_DECLINE_AFTER;
        rig.Driver.StepSeconds(appearsAt - 0.1f);
        Assert.False(s.DeclineReviveButton.IsActiveAndEnabled);
        rig.Driver.StepSeconds(0.2f);
        Assert.True(s.DeclineReviveButton.IsActiveAndEnabled);

        if (press)
        {
            rig.Click(s.DeclineReviveButton);
            // The second press lands where the button was and must not fail the level again.
            rig.Click(s.DeclineReviveButton);
        }
        else
        {
            // A full countdown is stepped although part of it has already passed, so it is sure to
            // run out.
            rig.Driver.StepSeconds(GameScreens.REVIVE_SECONDS);
        }

        Assert.False(s.ReviveMenu._opened);
        Assert.True(s.FailMenu._opened);
        Assert.Equal(1, fails());
        Assert.Equal(0, revives());
        // Neither way out may start an ad.
        Assert.DoesNotContain(TjManager.Events, e => e.name == ADManager.SHOW_EVENT);

        // The fail screen goes on as always.
        rig.Click(s.RestartButton);
        Assert.Equal(["reload"], rig.LevelModule!.Calls);
    }

    [Fact]
    public void An_ad_closed_early_grants_nothing_and_the_offer_stands_for_another_try()
    {
        var (rig, revives, _) = Died();
        using var __ = rig;
        var s = rig.Screens;
        rig.Click(s.ReviveButton);
        rig.Driver.StepSeconds(1f);
        // One second in, the ad is closed by its own button, which must end it as failed and leave
        // the offer open.
        rig.Click(s.CloseAdButton);
        rig.Driver.Step();

        Assert.False(s.AdOverlay.Showing);
        Assert.False(s.ReviveAdButton.Waiting);
        Assert.Equal(0, revives());
        Assert.True(s.ReviveMenu._opened);
        Assert.True(s.ReviveButton.IsActiveAndEnabled);
        Assert.Contains(rig.Log, e => e.Message == $"ADManager: ad {ReviveMenu.PLACEMENT} ended: Failed.");

        rig.Click(s.ReviveButton);
        rig.Driver.StepSeconds(ADManager.AD_SECONDS + 0.1f);
        Assert.Equal(1, revives());
        // Two ads were shown but only the one watched to its end granted a revive.
        Assert.Equal(2, TjManager.Events.Count(e => e.name == ADManager.SHOW_EVENT));
    }

    [Fact]
    public void A_new_level_load_closes_the_offer_and_the_next_death_offers_it_again()
    {
        var (rig, _, _) = Died();
        using var __ = rig;
        rig.LoadLevel();
        Assert.False(rig.Screens.ReviveMenu._opened);
        Assert.True(rig.Screens.StartButton.IsActiveAndEnabled);

        rig.Click(rig.Screens.StartButton);
        rig.Assets.playerDeath.Invoke();
        rig.Driver.Step();
        Assert.True(rig.Screens.ReviveMenu._opened);
        // The hidden button shows that the second offer starts its wait afresh, not where the
        // first left off.
        Assert.False(rig.Screens.DeclineReviveButton.IsActiveAndEnabled);
    }
}
