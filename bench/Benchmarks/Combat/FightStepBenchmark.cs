using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Content.Characters;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Combat;

/// <summary>
/// One frame (one physics step) of the player fighting six enemies, warmed up for 600 frames:
/// seven active ragdolls following their poses, the joystick push, weapon triggers and the hits
/// that land, deaths and cuts included. Every iteration builds the fight afresh and warms it the
/// same way, so each starts from the same state.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class FightStepBenchmark
{
    private const int STEPS = 300;

    private HeadlessDriver _driver = null!;
    private SampleFight _fight = null!;

    [IterationSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);
        _driver.Engine.Scenes.CreateScene("fight");
        _fight = SampleFight.Create(_driver.Engine, playerHealth: 40f, enemyHealth: 4f);
        _driver.Step(25);
        foreach (var e in _fight.Enemies)
        {
            e.Entity!.OnLevelStarted();
        }

        for (var i = 0; i < 600; i++)
        {
            _fight.Drive();
            _driver.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = STEPS)]
    public void Step()
    {
        for (var i = 0; i < STEPS; i++)
        {
            _fight.Drive();
            _driver.Step();
        }
    }

    [IterationCleanup]
    public void Cleanup() => _driver.Dispose();
}
