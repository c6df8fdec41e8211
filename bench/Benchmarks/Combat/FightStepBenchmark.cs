using BenchmarkDotNet.Attributes;
using Game.Content.Characters;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Combat;

/// <summary>
/// One frame (one physics step) of the player fighting six enemies, warmed up for 600 frames:
/// seven active ragdolls following their poses, the joystick push, weapon triggers and the hits
/// that land. The fight goes on from iteration to iteration, so deaths and cuts are included.
/// </summary>
[MemoryDiagnoser]
public class FightStepBenchmark
{
    private HeadlessDriver _driver = null!;
    private SampleFight _fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);
        _driver.Engine.Scenes.CreateScene("fight");
        _fight = SampleFight.Create(_driver.Engine, playerHealth: 40f, enemyHealth: 4f);
        _driver.Step(25);
        foreach (var e in _fight.enemies)
        {
            e.Entity!.OnLevelStarted();
        }

        for (var i = 0; i < 600; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        _fight.Drive();
        _driver.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();
}
