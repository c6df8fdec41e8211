using System.Numerics;
using Game.Characters;
using Game.Content.Weapons;
using Platform;

namespace Game.Content.Characters;

/// <summary>
/// A fight of the player against six enemies in the arena, with a scripted thumb on the joystick
/// that keeps the player's blade swinging at the nearest enemy. Tests and benchmarks run it to measure
/// a real fight's steps.
/// </summary>
public sealed class SampleFight
{
    private static readonly string[] ENEMY_WEAPONS = [WeaponPrefabs.AXE, WeaponPrefabs.CLUB, WeaponPrefabs.SPEAR, WeaponPrefabs.CHAINSAW, WeaponPrefabs.SWORD, WeaponPrefabs.FLEXIBLE];
    private readonly Engine _engine;
    private int _frame;

    private SampleFight(Engine engine, CombatKit kit, CombatArena arena, Character player, Character[] enemies)
    {
        _engine = engine;
        this.Kit = kit;
        this.Arena = arena;
        this.Player = player;
        this.Enemies = enemies;
    }

    public CombatKit Kit { get; }

    public CombatArena Arena { get; }

    public Character Player { get; }

    public IReadOnlyList<Character> Enemies { get; }

    /// <summary>
    /// Builds the fight into the scene being built or the active one. The health factors let a
    /// measured fight last: with the defaults of a level it is over in a few seconds.
    /// </summary>
    public static SampleFight Create(Engine engine, CombatKit? kit = null, float playerHealth = 1f, float enemyHealth = 1f)
    {
        kit ??= CombatKit.Create();
        var arena = CombatArena.Build(kit);
        var player = kit.Spawn(kit.PlayerTemplate, new Vector2(0f, 0f), 1, WeaponPrefabs.SWORD, null, playerHealth);
        // A measured fight must last: the player's head stays on (a cut head would end it at once).
        player.GetComponent<BodypartDetacher>()!._useHeadshot = false;
        var enemies = new Character[6];
        for (var i = 0; i < enemies.Length; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            var x = side * (2.2f + (i / 2 * 1.8f));
            var type = i == 5 ? EnemyType.Boss : i == 4 ? EnemyType.BonusMob : EnemyType.Regural;
            enemies[i] = kit.SpawnEnemy(type, new Vector2(x, 0f), -side, ENEMY_WEAPONS[i], null, enemyHealth);
        }

        return new SampleFight(engine, kit, arena, player, enemies);
    }

    /// <summary>
    /// Moves the scripted thumb for the coming frame: toward the nearest living enemy with an up
    /// and down sweep, pulling back now and then; a short release every 40 frames.
    /// </summary>
    public void Drive()
    {
        var input = _engine.Input;
        var phase = _frame % 40;
        _frame++;
        if (phase >= 32 || NearestEnemy() is not { } target)
        {
            if (input.PointerHeld)
            {
                input.PointerUp(input.PointerPosition);
            }

            return;
        }

        var from = Player.baseModules.ragdoll!.PhysicsHips.Position;
        var to = target.baseModules.ragdoll!.PhysicsHips.Position;
        // Strike in, pull back, strike again: a blade resting on a body hurts it only once.
        var toward = MathF.Sign(to.X - from.X) * (phase % 16 < 11 ? 1f : -1f);
        var aim = new Vector2(toward, MathF.Sin(_frame * 0.3f) * 1.2f);
        var at = Arena.JoystickCentre + (Vector2.Normalize(aim) * CombatArena.JOYSTICK_SIZE * 0.45f);
        if (input.PointerHeld)
        {
            input.SetPointerPosition(at);
        }
        else
        {
            input.PointerDown(at);
        }
    }

    private Character? NearestEnemy()
    {
        Character? best = null;
        var bestDistance = float.MaxValue;
        var from = Player.baseModules.ragdoll!.PhysicsHips.Position;
        foreach (var e in Enemies)
        {
            if (e.baseModules.damagableCharacter!.Dead)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(e.baseModules.ragdoll!.PhysicsHips.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }

        return best;
    }

    public int AliveEnemies()
    {
        var alive = 0;
        foreach (var e in Enemies)
        {
            if (!e.baseModules.damagableCharacter!.Dead)
            {
                alive++;
            }
        }

        return alive;
    }
}
