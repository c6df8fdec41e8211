using System.Numerics;
using Game.Characters;
using Game.Content;
using Game.Scripts.Runtime;

namespace Game.App.Autoplay;

/// <summary>
/// Plays the game through the pointer only, as a person would: it taps the start control, drags
/// the joystick so the weapon swings through the nearest living enemy, and presses continue or
/// restart on the result screens; now and then it pauses a fight from the HUD. Offered a revive,
/// it watches the ad the first time in a level and declines on a retry of it, and it sits through the ad. It reads the scene to decide, and
/// touches nothing but the pointer's raw state, which the engine turns into this frame's presses.
/// </summary>
public sealed partial class AutoplayBot
{
    private const int CLICK_COOLDOWN = 30;
    private const float STICK_REACH = 0.45f;

    private readonly GameSession _session;
    private readonly List<ClickTarget> _targets = [];
    private Platform.Scenes.Scene? _revivedIn;
    private Vector2? _releaseAt;
    private int _cooldown;
    private bool _holdingStick;
    private int _missedHold;
    private float _phase;

    public AutoplayBot(GameSession session) => _session = session;

    /// <summary>Presses made so far, by label or object name, for logs and tests.</summary>
    public List<string> Presses { get; } = [];

    /// <summary>Feeds the pointer for the coming frame.</summary>
    public void BeforeFrame()
    {
        var input = _session.Engine.Input;
        if (_releaseAt is { } at)
        {
            input.PointerUp(at);
            _releaseAt = null;
            return;
        }

        if (InRooms(input))
        {
            return;
        }

        if (OnPausePanel(input))
        {
            return;
        }

        if (Fighting(out var player, out var enemy))
        {
            if (!PauseTheFight(input))
            {
                Steer(input, player, enemy);
            }

            return;
        }

        ReleaseStick(input);
        if (_cooldown > 0)
        {
            _cooldown--;
            return;
        }

        var screens = _session.Screens;
        if (screens is null)
        {
            return;
        }

        UIProbe.FindClickTargets(_targets);

        // A rewarded ad plays to its end; nothing under it can be pressed meanwhile. An interstitial is closed once it may be.
        if (screens.AdOverlay.Showing)
        {
            WatchAd(input, screens);
            return;
        }

        if (UseRewardScreens(input, screens))
        {
            return;
        }

        if (screens.ReviveMenu._opened)
        {
            // One ad per attempt: a reloaded level is a new scene, so its first death is offered again.
            var level = corvane.Runtime.SceneManagement.WorldGraphManager.LoadedScene;
            if (!ReferenceEquals(_revivedIn, level))
            {
                if (TryClick(input, screens.ReviveButton))
                {
                    _revivedIn = level;
                }
            }
            else
            {
                TryClick(input, screens.DeclineReviveButton);
            }

            return;
        }

        // The store before the stats: the bot buys an item whenever it can, and upgrades with what is left.
        if (UseStore(input, screens))
        {
            return;
        }

        if (UseRetentionScreens(input, screens))
        {
            return;
        }

        if (PublisherChores(input))
        {
            return;
        }

        if (TryEnterRooms(input))
        {
            return;
        }

        foreach (var button in new Component[] { screens.RestartButton, screens.ContinueButton, screens.StartButton })
        {
            if (TryClick(input, button))
            {
                return;
            }
        }
    }

    /// <summary>Presses <paramref name="button"/> if a player could press it now.</summary>
    private bool TryClick(InputState input, Component button)
    {
        foreach (var t in _targets)
        {
            if (ReferenceEquals(t.Target, button.SceneObject))
            {
                Click(input, t);
                return true;
            }
        }

        return false;
    }

    private void Click(InputState input, ClickTarget target)
    {
        input.PointerDown(target.ScreenPoint);
        _releaseAt = target.ScreenPoint;
        _cooldown = CLICK_COOLDOWN;
        Presses.Add(target.Label.Length > 0 ? target.Label : target.Target.Name);
    }

    /// <summary>The level runs (started, not cleared) with a living player and an enemy left.</summary>
    private bool Fighting(out Character player, out Character enemy)
    {
        player = null!;
        enemy = null!;
        var observer = _session.Observer;
        if (observer?.Player is not { } p || GameStateObserver.levelCleared || _session.Screens?.StartControl.IsShown != false)
        {
            return false;
        }

        if (p.owner.baseModules.damagableCharacter is not { Dead: false } || Hips(p.owner) is not { } hips)
        {
            return false;
        }

        var best = float.MaxValue;
        foreach (var e in observer.Enemies)
        {
            if (Hips(e.owner) is { } eh && e.owner.baseModules.damagableCharacter is { Dead: false })
            {
                var d = Vector3.DistanceSquared(eh, hips);
                if (d < best)
                {
                    best = d;
                    enemy = e.owner;
                }
            }
        }

        player = p.owner;
        return enemy is not null;
    }

    /// <summary>
    /// Pushes the weapon toward a point that circles the enemy's chest, so the blade keeps
    /// moving fast through the enemy instead of resting against it.
    /// </summary>
    private void Steer(InputState input, Character player, Character enemy)
    {
        var stick = _session.Joystick;
        if (stick?.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var weapon = Weapon(player) ?? Hips(player)!.Value;
        var chest = Hips(enemy)!.Value + new Vector3(0f, 0.45f, 0f);
        _phase += 0.16f;
        var orbit = new Vector3(MathF.Cos(_phase) * 0.9f, MathF.Sin(_phase) * 0.9f, 0f);
        var to = Route(player, enemy, chest + orbit) - weapon;
        if (KeyToChase(player, enemy) is { } key)
        {
            // The body follows the weapons: pulling toward the key drags it there.
            to = key - (Hips(player) ?? weapon);
        }

        var dir = Unstick(player, enemy) ?? MathUtil.NormalizedOrZero(new Vector2(to.X, to.Y));
        var world = rect.GetWorldRect();
        var at = world.Center + (dir * world.Width * STICK_REACH);
        // A press that landed on something else (a screen still fading out) never reached the
        // stick: let go, and press again next frame.
        if (_holdingStick && !stick.Held && ++_missedHold > 2)
        {
            ReleaseStick(input);
            return;
        }

        if (!_holdingStick)
        {
            input.PointerDown(world.Center);
            _holdingStick = true;
            _missedHold = 0;
            return;
        }

        input.SetPointerPosition(at);
    }

    private void ReleaseStick(InputState input)
    {
        if (_holdingStick)
        {
            input.PointerUp(input.PointerPosition);
            _holdingStick = false;
        }
    }

    private static Vector3? Hips(Character c) => c.baseModules.ragdoll?.PhysicsHips?.Position;

    private static Vector3? Weapon(Character c)
    {
        var weapons = c.GetModule<WeaponsController>()?.GetWeapons();
        return weapons is { Count: > 0 } && weapons[0].Rigidbody is { } body ? body.Position : null;
    }
}
