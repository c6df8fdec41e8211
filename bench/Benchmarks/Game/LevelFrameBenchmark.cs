using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Game;

/// <summary>
/// A headless frame of the whole game in the frozen level 10 (the player and six enemies, the bot
/// on the joystick). Every iteration builds a fresh game and plays the same 60 warm-up frames
/// first, so each starts from the same state. Beside the frame it reports the library's bare step
/// of the same bodies in the same frames (the time inside <c>World.Step</c>, filters it calls
/// included), the frame over that step, and the bytes a frame allocates outside the library's step.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*LevelFrame*'
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, warmupCount: WARMUP, iterationCount: 15, invocationCount: 1)]
public class LevelFrameBenchmark
{
    public const int FRAMES = 300;

    // Enough warm-up iterations for the JIT to finish optimising the frame (the first ones run
    // at 3 ms a frame, the fifth near the steady figure).
    public const int WARMUP = 6;

    private FrozenLevel _level = null!;
    private int _iterations;

    [IterationSetup]
    public void StartFight() => _level = FrozenLevel.Start();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void Frame()
    {
        for (var i = 0; i < FRAMES; i++)
        {
            _level.Frame();
        }
    }

    [IterationCleanup]
    public void Report()
    {
        // The jitting and warm-up iterations print no figures, so the columns' medians are of measured iterations only.
        if (++_iterations <= WARMUP + 1)
        {
            _level.Dispose();
            return;
        }

        var stats = _level.Engine.Stats;
        var physics = _level.Physics;
        var frameMs = stats.MillisecondsPerFrame;
        var libraryMs = physics.LibraryStepTicks * 1000.0 / Stopwatch.Frequency / stats.Frames;
        FigureColumn.Print("frame-ms", frameMs);
        FigureColumn.Print("library-ms", libraryMs);
        FigureColumn.Print("ratio", frameMs / libraryMs);
        FigureColumn.Print("own-bytes", _level.OwnBytes / (double)stats.Frames);
        FigureColumn.Print("library-bytes", physics.LibraryAllocatedBytes / (double)stats.Frames);
        Console.WriteLine($"// {stats.Frames} frames, enemies alive {_level.Session.Observer?.Enemies.Count}, bodies {physics.BodyCount}");
        _level.Dispose();
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new FigureColumn("frame-ms", "Frame ms (own timer)"));
            AddColumn(new FigureColumn("library-ms", "Library step ms"));
            AddColumn(new FigureColumn("ratio", "Frame/Library", "F2"));
            AddColumn(new FigureColumn("own-bytes", "Own B/frame", "F1"));
            AddColumn(new FigureColumn("library-bytes", "Library B/frame", "F0"));
        }
    }
}
