/*
 * Gives combat tests their world and the shortcuts for filling it. xUnit makes a new instance for
 * each test, so a test gets its own engine, kit and arena, and Dispose shuts that engine down
 * afterwards. Derived classes spawn characters through Kit or Enemy, call Settle to let them come
 * to rest, and then move time on through Driver.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using Game.Characters;
using Game.Content.Characters;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;

namespace Game.Runtime.Tests;

/// <summary>A headless engine (one physics step a frame) with the combat kit, an arena and a game state observer.</summary>
public abstract class FightScene : IDisposable
{
    protected FightScene()
    {
        // The driver comes first because the scene, assets and objects below are made in its
        // engine. The fixed step is passed as the frame length, and the seed keeps runs
        // repeatable.
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);
        Driver.Engine.Log.Logged += e => Logs.Add(e);
        Driver.Engine.Scenes.CreateScene("arena");
        Kit = CombatKit.Create();
        Arena = CombatArena.Build(Kit);
        LevelStarted = DataAsset.Create<EventObject>("LevelStarted");
        Observer = new SceneObject("GameState").AddComponent<GameStateObserver>(o => o._levelStarted = LevelStarted);
    }

    protected HeadlessDriver Driver { get; }

    protected CombatKit Kit { get; }

    protected CombatArena Arena { get; }

    protected GameStateObserver Observer { get; }

    protected EventObject LevelStarted { get; }

    protected List<LogEntry> Logs { get; } = [];

    /// <summary>
    /// The default of 25 frames is half a second at 0.02 s a frame.
    /// </summary>
    protected void Settle(int frames = 25) => Driver.Step(frames);

    protected Character Enemy(float x, string? weapon = null, int facing = -1) => Kit.SpawnEnemy(EnemyType.Regural, new Vector2(x, 0f), facing, weapon);

    protected static Vector3 Hips(Character c) => c.baseModules.ragdoll!.PhysicsHips.Position;

    protected static DamagableCharacter Health(Character c) => c.GetComponent<DamagableCharacter>()!;

    /// <summary>A plain hit by code: value, at a point, no knockback, detaching as asked.</summary>
    protected static Damage Hit(float value, bool detach = false, Vector3? at = null, DamageDealer? dealer = null) =>
        new(value, at ?? Vector3.Zero, 0f, detach, dealer);

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }
}
