using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Combat;

/// <summary>
/// One physics step of a fight of 1, 8, 16 and 32 armed fighters through the whole platform.
/// Every iteration builds the crowd afresh and warms it the same way, so each starts from the same
/// state. Beside the step it reports the cost per fighter, the library's step inside it and the
/// part outside the library, which must grow no faster than the crowd.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*CrowdFight*'
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class CrowdFightBenchmark
{
    private const int STEPS = 300;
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

    [IterationCleanup]
    public void Report()
    {
        var stats = _crowd.Driver.Engine.Stats;
        var us = stats.MillisecondsPerFrame * 1000.0;
        var libraryUs = _crowd.Physics.LibraryStepTicks * 1e6 / Stopwatch.Frequency / stats.Frames;
        FigureColumn.Print("fighter-us", us / Fighters);
        FigureColumn.Print("library-us", libraryUs);
        FigureColumn.Print("outside-us", us - libraryUs);
        FigureColumn.Print("outside-fighter-us", (us - libraryUs) / Fighters);
        Console.WriteLine($"// bodies {_crowd.Physics.BodyCount}, contacts {_crowd.Physics.ContactCount}");
        _crowd.Dispose();
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new FigureColumn("fighter-us", "us/fighter", "F0"));
            AddColumn(new FigureColumn("library-us", "Library us", "F0"));
            AddColumn(new FigureColumn("outside-us", "Outside library us", "F0"));
            AddColumn(new FigureColumn("outside-fighter-us", "Outside us/fighter", "F1"));
        }
    }
}
