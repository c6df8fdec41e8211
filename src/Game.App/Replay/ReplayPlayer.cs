using Platform;

namespace Game.App.Replay;

/// <summary>Feeds a recorded run back frame by frame: the same frame times, clock, focus, pause and input.</summary>
public sealed class ReplayPlayer(RecordedRun run, FrameClock clock)
{
    private int _next;

    public RecordedRun Run => run;

    /// <summary>True once every recorded frame ran.</summary>
    public bool Finished => _next >= run.Frames.Count;

    /// <summary>
    /// Puts the run's starting saves in place in a data folder that has none of its own; a folder with
    /// other saves is refused (null on success, else why), so a replay never overwrites a player's data.
    /// </summary>
    public static string? PrepareDataFolder(RecordedRun run, string dataDir)
    {
        var recorded = run.Files.ToDictionary(f => f.Relative, f => f.Bytes, StringComparer.Ordinal);
        foreach (var (relative, bytes) in ReplayFile.StartingFiles(dataDir))
        {
            if (!recorded.TryGetValue(relative, out var want) || !want.AsSpan().SequenceEqual(bytes))
            {
                return $"the data folder {dataDir} holds {relative}, which the recorded run did not start from; replay into an empty --data-dir";
            }
        }

        foreach (var (relative, bytes) in run.Files)
        {
            var path = Path.Combine(dataDir, relative);
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }
        }

        return null;
    }

    /// <summary>Sets up the coming frame as it was recorded and returns its frame time.</summary>
    public float BeforeFrame(Engine engine)
    {
        var f = run.Frames[_next++];
        clock.Set(new DateTime(f.ClockTicks, DateTimeKind.Local));
        engine.App.RaiseFocus(f.Focused);
        engine.App.RaisePause(f.Paused);
        engine.Input.ApplyRaw(f.Input);
        return f.FrameTime;
    }
}
