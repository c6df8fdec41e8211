using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Game.Content.Weapons;
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Benchmarks.Combat;

/// <summary>
/// A fight of <c>fighters</c> armed fighters on one long floor: the player in the middle, driven by
/// a scripted thumb toward the nearest enemy, and the enemies side by side toward it, each
/// swinging its weapon into its neighbours. Health is raised so that nobody dies while measured and
/// the crowd stays the same size. A fresh engine with the same seed each time: the same state.
/// </summary>
internal sealed class Crowd : IDisposable
{
    public const float STEP = 0.02f;
    private const float SPACING = 1.6f;
    private static readonly string[] WEAPONS = [WeaponPrefabs.SWORD, WeaponPrefabs.AXE, WeaponPrefabs.CLUB, WeaponPrefabs.SPEAR, WeaponPrefabs.CHAINSAW];

    private readonly List<Character> _enemies = [];
    private readonly CombatArena _arena;
    private readonly Character _player;
    private int _frame;

    private Crowd(int fighters, int warmSteps)
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), Seed = 3 }, STEP);
        Driver.Engine.Scenes.CreateScene("crowd");
        var kit = CombatKit.Create();
        var half = (((fighters / 2) + 1) * SPACING) + 1f;
        _arena = CombatArena.Build(kit, halfWidth: half);
        _player = kit.Spawn(kit.PlayerTemplate, Vector2.Zero, 1, WeaponPrefabs.SWORD, null, 1000f);
        _player.GetComponent<BodypartDetacher>()!._useHeadshot = false;
        for (var i = 1; i < fighters; i++)
        {
            var side = i % 2 == 1 ? 1 : -1;
            var x = side * ((i + 1) / 2) * SPACING;
            _enemies.Add(kit.SpawnEnemy(EnemyType.Regural, new Vector2(x, 0f), -side, WEAPONS[i % WEAPONS.Length], null, 1000f));
        }

        Driver.Step(25);
        foreach (var e in _enemies)
        {
            e.Entity!.OnLevelStarted();
        }

        for (var i = 0; i < warmSteps; i++)
        {
            Step();
        }

        Driver.Engine.Stats.Reset();
        Physics.ResetTimers();
    }

    public HeadlessDriver Driver { get; }

    public PhysicsWorld Physics => PhysicsWorld.Peek()!;

    public static Crowd Start(int fighters, int warmSteps = 100) => new(fighters, warmSteps);

    /// <summary>One frame of exactly one physics step, the thumb on the joystick.</summary>
    public void Step()
    {
        Drive();
        Driver.Engine.Frame(STEP);
    }

    public void Dispose() => Driver.Dispose();

    private void Drive()
    {
        var input = Driver.Engine.Input;
        var phase = _frame++ % 40;
        if (phase >= 32 || _enemies.Count == 0)
        {
            if (input.PointerHeld)
            {
                input.PointerUp(input.PointerPosition);
            }

            return;
        }

        var toward = (phase / 16 % 2 == 0 ? 1f : -1f) * (phase % 16 < 11 ? 1f : -1f);
        var aim = new Vector2(toward, MathF.Sin(_frame * 0.3f) * 1.2f);
        var at = _arena.JoystickCentre + (Vector2.Normalize(aim) * CombatArena.JOYSTICK_SIZE * 0.45f);
        if (input.PointerHeld)
        {
            input.SetPointerPosition(at);
        }
        else
        {
            input.PointerDown(at);
        }
    }
}
