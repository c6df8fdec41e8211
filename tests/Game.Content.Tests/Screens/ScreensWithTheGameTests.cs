/*
 * Plays the installed game from its first level, with real characters taking real damage, to check
 * that the screens and the level module work together. Each test waits with StepUntil for a button
 * to become active, clicks it and then looks at the loaded scene, the saved values or the player.
 * The waits have a step limit and a message, so a stalled flow names the stage it stopped at. The
 * order is fixed by the game: load, start tap, deaths, result screen, next load.
 */
using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Characters;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Content.Tests.Screens;

/// <summary>The screens of an installed game, driven by real deaths and its real level module.</summary>
public sealed class ScreensWithTheGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "screens-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the driver, so the engine is
    /// shut down before its data folder is deleted.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void A_real_clear_shows_the_report_continue_moves_on_and_after_a_real_death_restart_reloads()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var session = GameContent.Install(driver.Engine);
        // Screens stays null until the UI scene has been built, so it can only be read after this
        // wait.
        Assert.True(driver.StepUntil(() => session.Screens is not null, 600), "the UI scene never loaded");
        var screens = session.Screens!;

        Assert.True(driver.StepUntil(() => screens.StartButton.IsActiveAndEnabled, 600), "no level load showed the start tap");
        Assert.Equal(GameSession.LevelPath(0), WorldGraphManager.LoadedScene?.Path);
        Click(driver, screens.StartButton);

        // Every enemy falls to one blow; the game state clears the level and the report pays.
        var enemies = session.Observer!.Enemies.ToArray();
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies)
        {
            enemy.damagableCharacter.TakeDamage(new Damage(10_000f, enemy.Transform.Position, 0f, false, null), out _);
        }

        Assert.True(driver.StepUntil(() => screens.ContinueButton.IsActiveAndEnabled, 600), "the continue button never showed");
        // Each kill pays 10, so three enemies would give 30.
        Assert.Equal(enemies.Length * 10, session.Assets.levelMoney.Value);
        // Equality on the whole list also demands that the report has a single row. The expected
        // number is formatted without regard to the machine's culture.
        Assert.Equal([("Kills", (enemies.Length * 10).ToString(System.Globalization.CultureInfo.InvariantCulture))], screens.Report.Entries.Select(e => (e._nameText!.Value, e._valueText!.Value)));

        Click(driver, screens.ContinueButton);
        // The level counts as completed on the press itself, before the next one has loaded.
        Assert.Equal(1, session.Assets.completedLevels.Value);

        // The gift of the first win (a fifth full) shows on the way.
        Assert.True(driver.StepUntil(() => screens.GiftContinueButton.IsActiveAndEnabled, 600), "the gift screen never let the player on");
        Click(driver, screens.GiftContinueButton);
        Assert.True(driver.StepUntil(() => screens.StartButton.IsActiveAndEnabled, 600), "the next level did not load");
        Assert.Equal(GameSession.LevelPath(1), WorldGraphManager.LoadedScene?.Path);

        Click(driver, screens.StartButton);
        // The player is fetched after the second level has loaded, so it is the one standing in
        // that level.
        var player = session.Observer.Player!;
        player.damagableCharacter.TakeDamage(new Damage(10_000f, player.Transform.Position, 0f, false, null), out _);
        // Death leads to the revive offer first, and its decline button comes later, so the test
        // has to wait for it before the fail screen can open.
        Assert.True(driver.StepUntil(() => screens.DeclineReviveButton.IsActiveAndEnabled, 600), "the revive offer never let the player decline");
        Click(driver, screens.DeclineReviveButton);
        Assert.True(driver.StepUntil(() => screens.RestartButton.IsActiveAndEnabled, 600), "the restart button never showed");
        // A reload ends on the same path, so the path alone could not tell it from doing nothing.
        // Keeping the old scene lets the test show that a new one took its place.
        var before = WorldGraphManager.LoadedScene;
        Click(driver, screens.RestartButton);
        Assert.True(driver.StepUntil(() => screens.StartButton.IsActiveAndEnabled, 600), "the level did not reload");
        Assert.Equal(GameSession.LevelPath(1), WorldGraphManager.LoadedScene?.Path);
        Assert.NotSame(before, WorldGraphManager.LoadedScene);
        // Still 1 from the first level: failing and restarting must not count as a completion.
        Assert.Equal(1, session.Assets.completedLevels.Value);
    }

    [Fact]
    public void A_watched_ad_revives_the_real_player_and_a_second_death_fails_the_level()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "no level load showed the start tap");
        var screens = session.Screens!;
        Click(driver, screens.StartButton);

        var player = session.Observer!.Player!;
        player.damagableCharacter.TakeDamage(new Damage(10_000f, player.Transform.Position, 0f, false, null), out _);
        Assert.True(driver.StepUntil(() => screens.ReviveButton.IsActiveAndEnabled, 120), "the revive offer never showed");
        Assert.False(screens.FailMenu._opened);
        Click(driver, screens.ReviveButton);
        Assert.True(screens.AdOverlay.Showing);
        // Starting the ad is not enough; the player stays dead until it has ended.
        Assert.True(player.damagableCharacter.Dead);

        Assert.True(driver.StepUntil(() => !screens.AdOverlay.Showing, 600), "the ad never ended");
        Assert.False(player.damagableCharacter.Dead);
        // The count shows the real player used up a revive, which is what makes the next death
        // final.
        Assert.Equal(1, player.RevivesCount);
        Assert.False(screens.ReviveMenu._opened);
        Assert.False(screens.FailMenu._opened);

        // No revive is left: the next death fails the level at once.
        driver.Step(30);
        player.damagableCharacter.TakeDamage(new Damage(10_000f, player.Transform.Position, 0f, false, null), out _);
        // The restart button belongs to the fail screen, so its showing without any decline proves
        // that the offer was skipped.
        Assert.True(driver.StepUntil(() => screens.RestartButton.IsActiveAndEnabled, 120), "the second death did not fail the level");
        Assert.False(screens.ReviveMenu._opened);
    }

    /// <summary>
    /// Presses the middle of the button's rectangle on screen, as a player would. It does not check
    /// that the button is showing, so callers wait for that first.
    /// </summary>
    private static void Click(HeadlessDriver driver, Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }
}
