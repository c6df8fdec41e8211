using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Game;

/// <summary>
/// A headless frame of the whole game in the frozen level 10 (the player and six enemies, the bot
/// on the joystick), beside the library's bare step of the same bodies. Every iteration builds a
/// fresh game and plays the same 60 warm-up frames first, so each starts from the same state.
/// The bare step runs the library's <c>World.Step</c> alone on that same world for as many steps
/// as the measured frames ran, so the Ratio column is the frame over the bare step.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*LevelFrame*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class LevelFrameBenchmark
{
    public const int FRAMES = 300;

    // 300 frames of 1/60 s run 250 steps of 0.02 s.
    private const int STEPS = 250;

    private FrozenLevel _level = null!;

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

    [Benchmark(Baseline = true, OperationsPerInvoke = FRAMES)]
    public void BareLibraryStep()
    {
        var world = _level.Physics.Simulation;
        for (var i = 0; i < STEPS; i++)
        {
            world.Step(0.02f, false);
        }
    }

    [IterationCleanup]
    public void Report()
    {
        var stats = _level.Engine.Stats;
        if (stats.frames > 0)
        {
            var physics = _level.Physics;
            var libraryMs = physics.LibraryStepTicks * 1000.0 / Stopwatch.Frequency / stats.frames;
            Console.WriteLine($"// {stats.frames} frames: {stats.MillisecondsPerFrame:F3} ms a frame, library step inside it {libraryMs:F3} ms (frame / library {stats.MillisecondsPerFrame / libraryMs:F2}), "
                + $"library allocated {physics.LibraryAllocatedBytes / (double)stats.frames:F0} B a frame; enemies alive {_level.Session.Observer?.Enemies.Count}, bodies {physics.BodyCount}");
        }

        _level.Dispose();
    }
}
