using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Combat;

/// <summary>
/// One physics step of a fight of 1, 8, 16 and 32 armed fighters through the whole platform,
/// beside the library's bare step of the same world. Every iteration builds the crowd afresh and
/// warms it the same way, so each starts from the same state. Per-fighter cost is the mean over
/// <c>Fighters</c>; cleanup lines give it and the part of the step outside the library.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*CrowdFight*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class CrowdFightBenchmark
{
    private const int STEPS = 200;
    private Crowd _crowd = null!;

    [Params(1, 8, 16, 32)]
    public int Fighters { get; set; }

    [IterationSetup]
    public void Build() => _crowd = Crowd.Start(Fighters);

    [Benchmark(OperationsPerInvoke = STEPS)]
    public void Step()
    {
        for (var i = 0; i < STEPS; i++)
        {
            _crowd.Step();
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = STEPS)]
    public void BareLibraryStep()
    {
        var world = _crowd.Physics.Simulation;
        for (var i = 0; i < STEPS; i++)
        {
            world.Step(Crowd.STEP, false);
        }
    }

    [IterationCleanup]
    public void Report()
    {
        var stats = _crowd.Driver.Engine.Stats;
        if (stats.frames > 0)
        {
            var us = stats.MillisecondsPerFrame * 1000.0;
            var libraryUs = _crowd.Physics.LibraryStepTicks * 1e6 / Stopwatch.Frequency / stats.frames;
            Console.WriteLine($"// {Fighters} fighters: {us:F0} us a step, {us / Fighters:F0} us a fighter; library {libraryUs:F0} us, ours outside it {us - libraryUs:F0} us; bodies {_crowd.Physics.BodyCount}, contacts {_crowd.Physics.ContactCount}");
        }

        _crowd.Dispose();
    }
}
