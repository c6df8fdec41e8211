using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Characters;
using Game.Content.Characters;
using Game.Content.Skins;
using Game.Content.Weapons;
using Platform;
using Platform.Hosting;

namespace Benchmarks.Combat;

/// <summary>
/// One frame (one physics step) of four fighters swinging at each other, warmed up for 300
/// frames, with every fighter in a caped skin beside the same fight in plain skins: the price of
/// four capes of cloth. Health is raised so nobody dies while measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
public class CapedFightBenchmark
{
    private const int STEPS = 300;
    private const float STEP = 0.02f;

    private HeadlessDriver _driver = null!;
    private CombatArena _arena = null!;
    private int _frame;

    [Params(false, true)]
    public bool Capes { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 5 }, STEP);
        _driver.Engine.Scenes.CreateScene("caped");
        var kit = CombatKit.Create();
        _arena = CombatArena.Build(kit, halfWidth: 6f);
        var fighters = new List<Character>
        {
            kit.Spawn(kit.PlayerTemplate, new Vector2(-0.8f, 0f), 1, WeaponPrefabs.SWORD, null, 1000f),
            kit.SpawnEnemy(EnemyType.Regural, new Vector2(0.8f, 0f), -1, WeaponPrefabs.AXE, null, 1000f),
            kit.SpawnEnemy(EnemyType.Regural, new Vector2(2.4f, 0f), -1, WeaponPrefabs.CLUB, null, 1000f),
            kit.SpawnEnemy(EnemyType.Regural, new Vector2(-2.4f, 0f), 1, WeaponPrefabs.SPEAR, null, 1000f),
        };
        _driver.Step(25);
        var cape = Capes ? SkinCatalog.Create(SkinCatalog.HERO) : null;
        foreach (var f in fighters)
        {
            f.GetComponent<BodypartDetacher>()!._useHeadshot = false;
            if (cape is not null)
            {
                f.GetModule<CharacterSkinner>()!.ApplySkin(cape);
            }

            f.Entity!.OnLevelStarted();
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = STEPS)]
    public void Step()
    {
        for (var i = 0; i < STEPS; i++)
        {
            Frame();
        }
    }

    [IterationCleanup]
    public void Cleanup() => _driver.Dispose();

    /// <summary>The player's thumb sweeps the stick to and fro; the enemies swing as they animate.</summary>
    private void Frame()
    {
        var input = _driver.Engine.Input;
        var a = _frame++ * 0.21f;
        var at = _arena.JoystickCentre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * CombatArena.JOYSTICK_SIZE * 0.45f);
        if (input.PointerHeld)
        {
            input.SetPointerPosition(at);
        }
        else
        {
            input.PointerDown(at);
        }

        _driver.Engine.Frame(STEP);
    }
}
