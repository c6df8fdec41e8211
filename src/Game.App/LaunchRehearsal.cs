using System.Diagnostics;
using corvane.Runtime.SceneManagement;
using Game.Content;
using Platform;

namespace Game.App;

/// <summary>
/// A windowed launch's rehearsal, run inside the boot scene's wait: the game is installed in a
/// throwaway engine beside the real one (its own empty data folder, seed and silent log, nothing
/// drawn or heard) and run headless up to its first level's first frames, so the real loads after
/// the wait find their code compiled, their types loaded and their static tables made. Only what the runtime keeps outlives it; the real engine's objects, per-run statics and
/// draws are untouched.
/// </summary>
public static class LaunchRehearsal
{
    // A stretch of game time per frame that gets the boot scene's wait over in a few frames.
    private const float WAIT_FRAME = 0.1f;
    private const float LEVEL_FRAME = 1f / 60f;
    private const int MAX_FRAMES = 40;
    private const int LEVEL_FRAMES = 3;

    /// <summary>Runs it on this thread, which must be the real engine's and must not run it meanwhile; it stops between two frames once the clock passes <paramref name="deadline"/> (a <see cref="Stopwatch"/> timestamp), and a failure is logged as a warning in <paramref name="log"/> and ends it.</summary>
    /// <returns>True when it got as far as the first level's first frames.</returns>
    public static bool Run(AppOptions options, LogSink log, long deadline)
    {
        if (Stopwatch.GetTimestamp() >= deadline)
        {
            log.Info("Launch rehearsal: skipped, the install left no time for it");
            return false;
        }

        var folder = Path.Combine(Path.GetTempPath(), "blade-ragdolls-rehearsal-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        var frames = 0;
        var after = 0;
        try
        {
            Engine.RunAside(new EngineOptions { DataDirectory = folder, Seed = 1, LogToConsole = false, LogToFile = false, Clock = new SystemClock() }, engine =>
            {
                // A tried level writes no save; the real run's level, or the first.
                GameContent.Install(engine, options.TestBuild, VisualScenes.LevelFor(options.Scene, options.Level) ?? 0);
                var levelUp = false;
                WorldGraphManager.afterLevelLoad += () => levelUp = true;
                while (frames < MAX_FRAMES && after < LEVEL_FRAMES && Stopwatch.GetTimestamp() < deadline)
                {
                    engine.Frame(levelUp ? LEVEL_FRAME : WAIT_FRAME);
                    frames++;
                    after += levelUp ? 1 : 0;
                }
            });
        }
        catch (Exception e)
        {
            log.Warning($"The launch's rehearsal stopped after {frames} frames: {e.Message}");
        }
        finally
        {
            log.Info(FormattableString.Invariant($"Launch rehearsal: {frames} frames in {watch.Elapsed.TotalMilliseconds:F0} ms"));
            TryDelete(folder);

            // The rehearsal took the levels parsed ahead; the real first level's load finds them again.
            _ = Game.Content.Levels.LevelFiles.LoadAhead();
        }

        return after == LEVEL_FRAMES;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind harms nothing.
        }
    }
}
