/*
 * Launches the game twice on one data folder: a short run dated the install day, then a bot run
 * dated the day after. The second run's callback hands out three keys once, notes what the bot
 * does, and ends the run when the bonus is taken, the keys are spent and the chest room is closed
 * again.
 */
namespace Game.App.Tests;

/// <summary>The bot on the main screen's ways: the daily bonus the day after the install, and the chest room with three keys.</summary>
public sealed class AutoplayRetentionTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "autoplay-retention-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void The_bot_takes_the_daily_bonus_and_spends_three_keys_in_the_chest_room()
    {
        var install = new DateOnly(2026, 7, 1);
        var options = new AppOptions { Headless = true, Frames = 60, DataDirectory = _data, Seed = 2, Date = install };
        Assert.Equal(0, GameRunner.Run(options, TextWriter.Null));

        var gaveKeys = false;
        var sawRoom = false;
        var claimed = false;
        var code = GameRunner.Run(options with { Autoplay = true, Frames = 4000, Date = install.AddDays(1) }, TextWriter.Null, s =>
        {
            var r = s.Screens?.Retention;
            // The && binds before the ||, so an active start button is waited for only until the
            // keys are given. After that the checks go on even while the button is inactive.
            if (r is null || s.Screens!.StartButton.IsActiveAndEnabled != true && !gaveKeys)
            {
                return false;
            }

            if (!gaveKeys)
            {
                s.Assets.keys.Value = 3;
                gaveKeys = true;
            }

            // Latched, because the run may end only after the room has closed again.
            sawRoom |= r.ChestsMenu._opened;
            claimed |= !s.Retention.Daily.RewardAvailable;
            return claimed && sawRoom && s.Assets.keys.Value == 0 && !r.ChestsMenu._opened;
        });

        Assert.Equal(0, code);
        Assert.True(claimed, "the daily bonus was not taken");
        Assert.True(sawRoom, "the bot never entered the chest room");
        var log = File.ReadAllText(Path.Combine(_data, "logs", "game.log"));
        Assert.Contains("ad out_mfzs ended: Success", log, StringComparison.Ordinal);
    }
}
