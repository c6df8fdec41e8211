using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.Interactions;
using Game.Characters;
using Game.Content.Characters;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Combat;

/// <summary>
/// A headless fight: one physics step a frame, the combat kit, an arena with the joystick, and a
/// game state observer with its level events, recording what it announces in order.
/// </summary>
public abstract class CombatFixture : IDisposable
{
    protected CombatFixture()
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);
        Driver.Engine.Log.Logged += e => Logs.Add(e.Message);
        Driver.Engine.Scenes.CreateScene("arena");
        Kit = CombatKit.Create();
        Arena = CombatArena.Build(Kit);
        LevelStarted = DataAsset.Create<EventObject>("LevelStarted");
        LevelCleared = DataAsset.Create<EventObject>("LevelCleared");
        Observer = new SceneObject("GameState").AddComponent<GameStateObserver>(o =>
        {
            o._levelStarted = LevelStarted;
            o._onLevelCleared = LevelCleared;
            o._onLevelWinHaptic = corvane.Runtime.Interactions.HapticType.Success;
        });
        LevelCleared.BindEvent(() => Events.Add("levelCleared asset"));
        Observer.beforeLevelCleared += () => Events.Add($"beforeLevelCleared (flag {GameStateObserver.levelCleared})");
        Observer.onCharacterDeath += r => Events.Add("death " + r.victum!.Name);
        Observer.onPlayerDeath += () => Events.Add("onPlayerDeath");
        Kit.PlayerEvents.OnDeath.BindEvent(() => Events.Add("player onDeath"));
        Kit.PlayerEvents.OnLevelFail.BindEvent(() => Events.Add("player onLevelFail"));
    }

    protected HeadlessDriver Driver { get; }

    protected CombatKit Kit { get; }

    protected CombatArena Arena { get; }

    protected GameStateObserver Observer { get; }

    protected EventObject LevelStarted { get; }

    protected EventObject LevelCleared { get; }

    protected List<string> Events { get; } = [];

    protected List<string> Logs { get; } = [];

    /// <summary>Lets the fighters set themselves up and settle on their feet.</summary>
    protected void Settle(int frames = 25) => Driver.Step(frames);

    /// <summary>Holds the joystick deflected toward <paramref name="direction"/> (full deflection).</summary>
    protected void HoldJoystick(Vector2 direction)
    {
        var at = Arena.JoystickCentre + (Vector2.Normalize(direction) * CombatArena.JOYSTICK_SIZE * 0.45f);
        if (!Driver.Engine.Input.PointerHeld)
        {
            Driver.PointerDown(at);
        }
        else
        {
            Driver.PointerMove(at);
        }
    }

    protected void ReleaseJoystick() => Driver.PointerUp();

    protected static Vector3 Hips(Character c) => c.baseModules.ragdoll!.PhysicsHips.Position;

    /// <summary>Counts the weapon's trigger contacts with the victim's body, so a harmless touch is known to have happened.</summary>
    protected static Func<int> CountTouches(WeaponComponent weapon, Character victim)
    {
        var touches = 0;
        var probe = weapon.SceneObject.AddComponent<CollidableObject>();
        probe.onTriggerEnter += c =>
        {
            if (c.GetComponentInParent<Character>() == victim)
            {
                touches++;
            }
        };
        return () => touches;
    }

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }
}
