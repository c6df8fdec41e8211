
/*
 * Records headless runs in this process and plays them back to check that a replay reproduces
 * them. Run gathers the level lines a run logs and Saves reads the files it leaves, so two runs
 * can be compared on both. The first test needs its order: one run leaves saves, a second records
 * on top of them, and the tape is then played into an empty folder. The other tests cover refused
 * replays and the replay the game keeps after a logged error.
 */
namespace Game.App.Tests;

/// <summary>A recorded run played back gives the same clears in the same frames and the same saves, byte for byte.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string Data(string name) => Path.Combine(_dir, name);

    /// <summary>Runs the app in this process and returns the level lines it logged, each with its frame.</summary>
    private static (int Code, List<(int Frame, string Line)> Levels) Run(AppOptions options, TextWriter? errors = null)
    {
        var lines = new List<(int, string)>();
        var watching = false;
        var code = GameRunner.Run(options, errors ?? TextWriter.Null, s =>
        {
            // The callback is called again and again during a run, so the flag makes it subscribe
            // once; without it a level line would be added once per subscription.
            if (!watching)
            {
                watching = true;
                s.Engine.Log.Logged += e =>
                {
                    if (e.Message.StartsWith("Level ", StringComparison.Ordinal))
                    {
                        lines.Add((e.Frame, e.Message));
                    }
                };
            }

            // False never asks for an early stop, so the run ends by its own frame count or by the
            // end of the tape.
            return false;
        });
        return (code, lines);
    }

    /// <summary>
    /// Keys are paths relative to the data folder, so the saves of two folders can be matched by
    /// name.
    /// </summary>
    private static Dictionary<string, byte[]> Saves(string data) =>
        Directory.GetFiles(Path.Combine(data, "saves"), "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(data, f), File.ReadAllBytes);

    [Fact]
    public void A_replay_repeats_the_clears_in_the_same_frames_and_writes_the_same_saves()
    {
        var tape = Path.Combine(_dir, "run.replay");

        // The second run starts from saves, so the replay has to carry them.
        Assert.Equal(0, Run(new AppOptions { Headless = true, Autoplay = true, Frames = 300, Seed = 8, DataDirectory = Data("a") }).Code);
        var recorded = Run(new AppOptions { Headless = true, Autoplay = true, Frames = 1500, Seed = 9, DataDirectory = Data("a"), RecordPath = tape });
        // Without a clear in the recording, two empty lists would compare as equal and prove
        // nothing.
        Assert.Contains(recorded.Levels, l => l.Line.StartsWith("Level cleared: ", StringComparison.Ordinal));

        // No seed, frame count or bot is set here, so a matching result has to come from the tape.
        var replayed = Run(new AppOptions { Headless = true, DataDirectory = Data("b"), ReplayPath = tape });

        Assert.Equal(0, replayed.Code);
        Assert.Equal(recorded.Levels, replayed.Levels);
        var (a, b) = (Saves(Data("a")), Saves(Data("b")));
        // Sorted because neither listing has a promised order; equal key sets also make the lookup
        // b[kv.Key] below sure to succeed.
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        Assert.All(a, kv => Assert.True(kv.Value.AsSpan().SequenceEqual(b[kv.Key]), $"{kv.Key} differs"));
    }

    [Fact]
    public void A_replay_never_plays_over_other_saves_and_a_file_that_is_not_a_replay_is_refused()
    {
        var tape = Path.Combine(_dir, "run.replay");
        Assert.Equal(0, Run(new AppOptions { Headless = true, Frames = 30, Seed = 1, DataDirectory = Data("a"), RecordPath = tape }).Code);
        // A run with another seed fills this folder with saves, while the tape was recorded from
        // an empty one.
        Assert.Equal(0, Run(new AppOptions { Headless = true, Frames = 120, Seed = 2, DataDirectory = Data("other") }).Code);

        var errors = new StringWriter();
        Assert.Equal(2, Run(new AppOptions { Headless = true, DataDirectory = Data("other"), ReplayPath = tape }, errors).Code);
        Assert.Contains("which the recorded run did not start from; replay into an empty --data-dir", errors.ToString());

        File.WriteAllText(Path.Combine(_dir, "junk.replay"), "hello");
        errors = new StringWriter();
        Assert.Equal(2, Run(new AppOptions { Headless = true, DataDirectory = Data("c"), ReplayPath = Path.Combine(_dir, "junk.replay") }, errors).Code);
        Assert.Contains("is not a replay of this game", errors.ToString());
    }

    [Fact]
    public void A_run_that_logs_an_error_keeps_its_replay_beside_the_log_and_a_clean_run_leaves_none()
    {
        Assert.Equal(0, Run(new AppOptions { Headless = true, Frames = 20, Seed = 1, DataDirectory = Data("clean") }).Code);
        Assert.Empty(Directory.GetFiles(Path.Combine(Data("clean"), "logs"), "*.replay"));

        Assert.Equal(0, GameRunner.Run(new AppOptions { Headless = true, Frames = 20, Seed = 1, DataDirectory = Data("bad") }, TextWriter.Null, s =>
        {
            if (s.Engine.Time.FrameCount == 5)
            {
                s.Engine.Log.Error("something went wrong");
            }

            return false;
        }));
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(Data("bad"), "logs"), "replay-*.replay"));
        // One "F " line per frame, 20 in all, though the error came at frame 5: the kept replay
        // covers the whole run and doesn't stop at the error.
        Assert.Equal(20, File.ReadAllLines(kept).Count(l => l.StartsWith("F ", StringComparison.Ordinal)));
    }
}
