using System.Globalization;
using Platform;

namespace Game.App.Replay;

/// <summary>
/// Writes a run as it happens, one line a frame, so a crash leaves everything up to the last frame.
/// A run asked to record (--record) keeps its file; any other run records beside its log and keeps
/// the file only when the run logged an error or crashed.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;
    private readonly bool _keep;
    private readonly FrameClock _clock;
    private bool _errorSeen;

    private ReplayRecorder(string path, bool keep, FrameClock clock, int seed, string dataDir, string? channel, bool testBuild, string? scene)
    {
        _path = path;
        _keep = keep;
        _clock = clock;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Flushed every frame, so a run killed outright still leaves its frames up to the last.
        _writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        _writer.WriteLine(ReplayFile.MAGIC);
        _writer.WriteLine("version " + ReplayFile.Version);
        _writer.WriteLine("seed " + seed.ToString(CultureInfo.InvariantCulture));
        _writer.WriteLine("start " + clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        _writer.WriteLine($"options channel={channel ?? "-"} test-build={(testBuild ? 1 : 0)} scene={scene ?? "-"}");
        foreach (var (relative, bytes) in ReplayFile.StartingFiles(dataDir))
        {
            _writer.WriteLine($"file {relative} {Convert.ToBase64String(bytes)}");
        }

        _writer.Flush();
    }

    /// <summary>A recorder, or null (with the reason on <paramref name="errors"/>) when its file cannot be written.</summary>
    public static ReplayRecorder? Start(string path, bool keep, FrameClock clock, int seed, string dataDir, string? channel, bool testBuild, string? scene, TextWriter errors)
    {
        try
        {
            return new ReplayRecorder(path, keep, clock, seed, dataDir, channel, testBuild, scene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (keep)
            {
                errors.WriteLine($"Game.App: the replay cannot be written to {path} ({e.Message.TrimEnd('.')}); the run is not recorded.");
            }

            return null;
        }
    }

    public void Watch(LogSink log) => log.Logged += e => _errorSeen |= e.Level == LogLevel.Error;

    /// <summary>Records the coming frame as the host fed it; the clock is read once for the frame.</summary>
    public void BeforeFrame(Engine engine, float frameTime)
    {
        var now = _clock.Sample();
        var line = new ReplayFrame(frameTime, now.Ticks, engine.App.IsFocused, engine.App.IsPaused, engine.Input.CaptureRaw()).ToLine();
        try
        {
            _writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk ends the recording, never the run.
        }
    }

    /// <summary>Closes the file; keeps it when asked to, or when the run failed (then says where it is).</summary>
    public void End(LogSink log, bool crashed)
    {
        Dispose();
        if (_keep)
        {
            return;
        }

        try
        {
            if (!_errorSeen && !crashed)
            {
                File.Delete(_path);
                return;
            }

            var kept = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(_path)!, $"replay-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}.replay");
            File.Move(_path, kept);
            log.Warning($"This run logged an error; its replay is kept as {kept} (play it with --replay)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The replay of this run stays at {_path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The frames written so far stay.
        }
    }
}
