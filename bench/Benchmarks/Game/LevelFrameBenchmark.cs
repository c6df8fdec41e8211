using BenchmarkDotNet.Attributes;
using Game.App.Autoplay;
using Game.Content;
using Platform;

namespace Benchmarks.Game;

/// <summary>
/// One headless frame of the whole game in a level where the player fights six enemies (level 10),
/// the bot steering the joystick: every scene, system and hook of a real run. Each iteration
/// restarts the fight, so the frames measured are frames of a fight in progress.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*LevelFrame*'
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private const float FRAME = 1f / 60f;
    private const int FIGHT_LEVEL = 9;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "level-frame-bench-" + Guid.NewGuid().ToString("N"));
    private Engine _engine = null!;
    private GameSession _session = null!;
    private AutoplayBot _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { DataDirectory = _data, LogToConsole = false, LogToFile = false, Seed = 7 });
        _session = GameContent.Install(_engine);
        Run(() => _session.LevelFlow is { IsLoading: false } && corvane.Runtime.SceneManagement.WorldGraphManager.LoadedScene is not null, 600);
    }

    [IterationSetup]
    public void StartFight()
    {
        _session.LevelFlow!.LoadLevel(_session.LevelHandles[FIGHT_LEVEL]);
        Run(() => !_session.LevelFlow.IsLoading, 120);
        _session.Assets.levelStarted.Invoke();
        _bot = new AutoplayBot(_session);

        // Warm: the fighters settle, the first hits land, pools and caches fill.
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        _engine.Stats.Reset();
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(300)]
    public void Frame()
    {
        _bot.BeforeFrame();
        _engine.Frame(FRAME);
    }

    [IterationCleanup]
    public void Report() =>
        Console.WriteLine($"// frames {_engine.Stats.Frames}: {_engine.Stats.MillisecondsPerFrame:F3} ms a frame, physics {_engine.Stats.PhysicsShare:P0} of it ({_engine.Stats.MillisecondsPerPhysicsStep:F3} ms a step); enemies alive {_session.Observer?.Enemies.Count}");

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private void Run(Func<bool> until, int max)
    {
        for (var i = 0; i < max && !until(); i++)
        {
            _engine.Frame(FRAME);
        }
    }
}
