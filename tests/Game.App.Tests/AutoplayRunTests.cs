/*
 * Runs the game twice on one data folder. In the first run the bot plays until three levels are
 * completed; the second has no bot and only reads the money and the current level back from what
 * was saved. The log file tells which levels were cleared and loaded, and in what order.
 */
namespace Game.App.Tests;

/// <summary>The whole game, started in-process as the app starts it, played by the bot through the pointer.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// A ceiling of ten minutes at 60 frames a second; the callback ends the run sooner, at the
    /// third clear.
    /// </summary>
    private const int FRAME_BUDGET = 36_000;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private string[] LogLines() => File.ReadAllLines(Path.Combine(_data, "logs", "game.log"));

    [Fact]
    public void The_bot_clears_three_levels_and_a_second_run_resumes_at_the_saved_level()
    {
        var options = new AppOptions { Headless = true, Autoplay = true, Frames = FRAME_BUDGET, DataDirectory = _data };
        var code = GameRunner.Run(options, TextWriter.Null, s => s.Assets.completedLevels.Value >= 3);
        Assert.Equal(0, code);
        var cleared = LogLines().Where(l => l.StartsWith("[INFO] Level cleared: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["[INFO] Level cleared: Scenes/Levels/Level_01", "[INFO] Level cleared: Scenes/Levels/Level_02", "[INFO] Level cleared: Scenes/Levels/Level_03"],
            cleared);

        var money = 0;
        var resumedAt = "";
        GameRunner.Run(options with { Autoplay = false, Frames = 120 }, TextWriter.Null, s =>
        {
            money = s.Assets.money.Value;
            resumedAt = s.Assets.currentLevelGUID.Value;
            // Never asks to stop, so the values kept are those of the last callback.
            return false;
        });
        var loaded = LogLines().Where(l => l.StartsWith("[INFO] Level loaded: ", StringComparison.Ordinal)).ToArray();
        // Three clears make the fourth level the next one, so the newest load line must name it.
        Assert.Equal("[INFO] Level loaded: Scenes/Levels/Level_04", loaded[^1]);
        Assert.Equal("level_04", resumedAt);
        Assert.True(money > 0, "the kills paid nothing");
    }
}
