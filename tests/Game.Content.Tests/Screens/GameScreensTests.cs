/*
 * Drives the game's screens in a headless run, with no real level behind them. A test raises the
 * game's own events on rig.Assets, or clicks through the rig, then steps the driver and reads
 * which menus are open, what the labels say and which calls the recording level module received.
 * The start button is inactive until LoadLevel has run, so any test that clicks it loads a level
 * first. Each test builds and disposes its own rig, so counters, logs and recorded calls begin
 * empty.
 */
using Game.Content.Screens;
using Platform;

namespace Game.Content.Tests.Screens;

public sealed class GameScreensTests
{
    [Fact]
    public void The_start_tap_waits_for_a_level_starts_it_once_and_returns_with_the_next_load()
    {
        using var rig = new ScreensRig();
        var starts = 0;
        // Counting the event instead of the clicks shows how many starts reach the rest of the
        // game, however often the spot is pressed.
        rig.Assets.levelStarted.BindEvent(() => starts++);
        var start = rig.Screens.StartButton;
        Assert.False(start.IsActiveAndEnabled);

        rig.LoadLevel();
        Assert.True(start.IsActiveAndEnabled);
        // The probe searches by label, so this ties the visible text to the very object the handle
        // points at. If the label is not found, the null fails the comparison instead of throwing.
        Assert.Equal(start.SceneObject, Platform.UI.Events.UIProbe.Find(GameScreens.START_TEXT)?.Target);
        rig.Click(start);
        Assert.Equal(1, starts);
        Assert.False(start.IsActiveAndEnabled);

        // The same spot again reaches nothing that starts the level.
        rig.Driver.Click(new System.Numerics.Vector2(rig.Driver.Engine.Screen.Width / 2f, rig.Driver.Engine.Screen.Height / 2f));
        Assert.Equal(1, starts);

        // A new load must arm the button again; the count going from 1 to 2 shows that the guard
        // against a double start lasts for one level only.
        rig.LoadLevel();
        Assert.True(start.IsActiveAndEnabled);
        rig.Click(start);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void The_hud_shows_the_level_and_follows_the_money()
    {
        using var rig = new ScreensRig();
        rig.Assets.levelNumber.Value = 4;
        rig.Assets.money.Value = 250;
        // No level is loaded here: the labels need only the two values and a frame.
        rig.Driver.Step();
        Assert.Equal("Level 4", rig.Screens.LevelLabel._text!.Value);
        Assert.Equal("250", rig.Screens.MoneyLabel._text!.Value);

        // The HUD sits in the top strip of the screen.
        var r = Platform.UI.UIObjects.RectOf(rig.Screens.MoneyLabel.SceneObject).GetWorldRect();
        // World y grows upwards and r.Y is the lower edge, so the whole label must lie in the top
        // fifth: above 1536 on a screen 1920 high.
        Assert.True(r.Y > rig.Driver.Engine.Screen.Height * 0.8f, $"money at y {r.Y}");
    }

    [Fact]
    public void Continue_on_the_win_screen_completes_the_level_then_loads_the_next_and_closes()
    {
        using var rig = new ScreensRig();
        rig.LoadLevel();
        rig.Click(rig.Screens.StartButton);
        // The sum is set before the clear, so it is in place when the win screen opens; the label
        // adds the plus sign itself.
        rig.Assets.levelMoney.Value = 70;
        rig.Assets.levelCleared.Invoke();
        rig.Driver.Step();

        Assert.True(rig.Screens.WinMenu._opened);
        Assert.False(rig.Screens.FailMenu._opened);
        Assert.Equal("+70", rig.Screens.LevelMoneyLabel._text!.Value);

        // A bot looking for what it can press finds only the way on, by its label.
        var targets = Platform.UI.Events.UIProbe.FindClickTargets();
        Assert.Equal([GameScreens.CONTINUE_TEXT], targets.Select(t => t.Label));
        Assert.Same(rig.Screens.ContinueButton.SceneObject, targets[0].Target);

        var continueButton = rig.Screens.ContinueButton;
        rig.Click(continueButton);
        // The comparison covers order as well: the level has to be completed before the next one
        // is asked for.
        Assert.Equal(["complete", "next"], rig.LevelModule!.Calls);
        Assert.False(rig.Screens.WinMenu._opened);

        // A second press where the button was does not count the level twice.
        rig.Click(continueButton);
        // The click goes to the middle of the button's rectangle even though its menu has closed,
        // so a handler still listening there would add to the two recorded calls.
        Assert.Equal(2, rig.LevelModule.Calls.Count);
    }

    [Fact]
    public void Failing_opens_the_fail_screen_and_restart_reloads_the_level()
    {
        using var rig = new ScreensRig();
        rig.LoadLevel();
        rig.Click(rig.Screens.StartButton);
        // Raising the failure directly skips the revive offer that a player's death would bring up
        // first.
        rig.Assets.levelFailed.Invoke();
        rig.Driver.Step();

        Assert.True(rig.Screens.FailMenu._opened);
        Assert.False(rig.Screens.WinMenu._opened);
        rig.Click(rig.Screens.RestartButton);
        Assert.Equal(["reload"], rig.LevelModule!.Calls);
        Assert.False(rig.Screens.FailMenu._opened);

        // The reloaded level asks for the start tap again.
        rig.LoadLevel();
        Assert.True(rig.Screens.StartButton.IsActiveAndEnabled);
    }

    [Fact]
    public void A_death_after_the_clear_leaves_the_win_screen_and_a_new_load_closes_both()
    {
        using var rig = new ScreensRig();
        rig.LoadLevel();
        rig.Assets.levelCleared.Invoke();
        // Both events arrive before the next step, so the clear has to win even when the death
        // falls in the same frame.
        rig.Assets.playerDeath.Invoke();
        rig.Driver.Step();
        Assert.True(rig.Screens.WinMenu._opened);
        Assert.False(rig.Screens.FailMenu._opened);
        Assert.False(rig.Screens.ReviveMenu._opened);

        rig.LoadLevel();
        Assert.False(rig.Screens.WinMenu._opened);
        Assert.True(rig.Screens.StartButton.IsActiveAndEnabled);
    }

    [Fact]
    public void Without_a_level_module_the_screen_stays_open_and_the_log_says_why()
    {
        // The reference in worldGraphManager is left unset, so the restart has nothing to call.
        // The menu must stay open and the error entry must appear in the log.
        using var rig = new ScreensRig(withLevelModule: false);
        rig.LoadLevel();
        rig.Assets.levelFailed.Invoke();
        rig.Driver.Step();
        rig.Click(rig.Screens.RestartButton);

        Assert.True(rig.Screens.FailMenu._opened);
        Assert.Contains(rig.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Cannot restart", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_wide_window_the_win_screen_shrinks_to_fit_and_continue_still_works()
    {
        using var rig = new ScreensRig();
        rig.Driver.Engine.Screen.SetSize(960, 540);
        rig.LoadLevel();
        rig.Assets.levelCleared.Invoke();

        // Past the opening spring, so the panel stands at its settled size.
        rig.Driver.StepSeconds(0.5f);

        var pop = rig.Screens.WinMenu.Transform.Find("Pop")!;
        // An exact scale of one shows the spring has ended, so the rectangle measured next is the
        // settled one.
        Assert.Equal(System.Numerics.Vector3.One, pop.LocalScale);
        var panel = pop.Find("Frame")!;
        var r = Platform.UI.UIObjects.RectOf(panel.SceneObject).GetWorldRect();
        // Y is the lower edge and Y plus Height the upper, so both ends of the panel must lie
        // within the 540 pixel height.
        Assert.True(r.Y >= 0f && r.Y + r.Height <= 540f, $"the panel spans {r}");

        rig.Click(rig.Screens.ContinueButton);
        Assert.Equal(["complete", "next"], rig.LevelModule!.Calls);
    }
}
