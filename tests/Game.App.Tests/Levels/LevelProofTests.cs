using Game.Content.Levels;
using Xunit.Abstractions;

namespace Game.App.Tests.Levels;

/// <summary>
/// Every shipped level, started fresh with --level and a fixed seed, is cleared by the bot within
/// its stated frames; nobody is hurt before the tap and no fighter stays wedged in the fight.
/// </summary>
public sealed class LevelProofTests(ITestOutputHelper output)
{
    /// <summary>
    /// Frames (at 60 a second) the bot may take for each level from its load to its clear, retries
    /// included: what it took with the fixed seed and half as much again, in whole 10 s and never
    /// under 40 s, so a change in the fight that leaves the levels playable does not fail here. A
    /// level added without a figure gets the last.
    /// </summary>
    private static readonly int[] Budgets =
    [
        2400, 2400, 3600, 2400, 2400, 2400, 2400, 7200, 5400, 2400,
        2400, 2400, 2400, 2400, 4200, 2400, 7800, 3000, 2400, 2400,
        3000, 7200, 9000, 7200, 5400, 10800, 7200, 11400, 9000, 9600,
    ];

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LevelFiles.Names().Count; n++)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_clears_the_level_from_a_fresh_start(int number)
    {
        var budget = Budgets[Math.Min(number, Budgets.Length) - 1];
        var run = LevelProof.Play(number - 1, budget);
        output.WriteLine($"level {number}: {run.Frames} frames, cleared {run.Cleared}, {run.Failures} retries, wedged [{string.Join("; ", run.Wedged)}], hurt before start [{string.Join("; ", run.HurtBeforeStart)}]");
        Assert.Empty(run.HurtBeforeStart);
        Assert.Empty(run.Wedged);
        Assert.True(run.Cleared, $"level {number} not cleared in {budget} frames ({run.Failures} retries)");
    }

    [Fact]
    public void Trying_a_level_leaves_the_saved_progress_as_it_was()
    {
        var data = Path.Combine(Path.GetTempPath(), "try-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            var tried = new AppOptions { Headless = true, Autoplay = true, Frames = 6000, DataDirectory = data, Seed = LevelProof.SEED, Level = 1 };
            var shown = 0;
            var cleared = 0;
            GameRunner.Run(tried, TextWriter.Null, s =>
            {
                shown = s.Assets.levelNumber.Value;
                cleared = s.Assets.completedLevels.Value;
                return cleared >= 1;
            });
            Assert.Equal((2, 1), (shown, cleared));

            var resumed = "";
            GameRunner.Run(tried with { Level = null, Autoplay = false, Frames = 120 }, TextWriter.Null, s =>
            {
                (shown, cleared, resumed) = (s.Assets.levelNumber.Value, s.Assets.completedLevels.Value, s.Assets.currentLevelGUID.Value);
                return false;
            });
            Assert.Equal((1, 0, "level_01"), (shown, cleared, resumed));
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
