using System.Numerics;
using corvane.Runtime.Interactions;
using GameInput = corvane.Runtime.Inputs.Input;
using Game.Scripts.Runtime;
using Platform.Physics;
using Platform.Routines;

namespace Game.Characters;

/// <summary>
/// The player's control: pushes the held weapons' bodies and lets the body follow through the
/// joints. Joystick mode pushes every physics step along the stick; swipe mode pushes for a set
/// time along the finger's travel after release. Balance is off while the finger is down.
/// </summary>
public sealed partial class RagdollLauncher : CharacterModuleBase
{
    internal ControlMode _controlMode = ControlMode.Joystik;
    internal float _joysticForce = 1000f;
    internal ForceMode _joysticForceMode = ForceMode.Force;
    internal ComponentReference? _input;
    internal float _swipeDuration = 1f;
    internal float _swipeForce;
    internal ForceMode _swipeForceMode = ForceMode.Force;
    internal Curve _swipeForceCurve = Curve.Constant(0f, 1f, 1f);
    private WeaponsController? _weapons;
    private Vector2 _direction;
    private Routine? _swipe;
    private Vector2 _pressPos;
    private bool _waitForRelease;

    public Vector2 Direction => _direction;

    protected override void Init() => SetActive(true);

    public override void LateInit() => owner.CacheModule(ref _weapons);

    /// <summary>Releases the joystick (its direction goes back to zero), then switches control on or off.</summary>
    public void SetActive(bool state)
    {
        if (_input is not null && _input.GetReference<Joystick>() is { } joystick)
        {
            joystick.ReleasePointer();
        }

        // The released stick points nowhere; a stale direction would shove a revived body in the
        // physics steps before the next frame reads the stick again.
        _direction = Vector2.Zero;
        Enabled = state;

        // A finger already down when control comes on (the press that started the fight, a tap
        // on a closing screen) belongs to that control: the stick pushes from the next press.
        _waitForRelease = state && (GameInput.PointerPressing() || GameInput.PointerPressed());
    }

    protected override void Update()
    {
        if (GameStateObserver.levelCleared || _input is null || !_input.HasReference)
        {
            return;
        }

        if (_waitForRelease)
        {
            _waitForRelease = GameInput.PointerPressing() && !GameInput.PointerUp();
            _direction = Vector2.Zero;
            return;
        }

        var stick = _input.GetReference<Joystick>()?.Direction ?? Vector2.Zero;
        _direction = stick.LengthSquared() > 0f ? Vector2.Normalize(stick) : Vector2.Zero;
        if (GameInput.PointerPressed())
        {
            ragdoll.UseBalance = false;
            _pressPos = GameInput.pointerPosition;
        }

        if (GameInput.PointerUp())
        {
            if (_controlMode == ControlMode.Swipes)
            {
                _swipe?.Stop();
                var travel = GameInput.pointerPosition - _pressPos;
                var dir = travel.LengthSquared() > 0f ? Vector2.Normalize(travel) : Vector2.Zero;
                var force = new Vector3(dir.X * _swipeForce, dir.Y * _swipeForce, 0f);
                // The owner runs the push, so it finishes even when control is switched off meanwhile.
                _swipe = owner.StartRoutine(AddContiniousForce(force, _swipeForceMode, _swipeDuration, _swipeForceCurve));
            }
            else
            {
                ragdoll.UseBalance = true;
            }
        }
    }

    protected override void PhysicsStep()
    {
        if (GameStateObserver.levelCleared || _controlMode != ControlMode.Joystik || _direction.LengthSquared() <= 0f)
        {
            return;
        }

        AddForce(new Vector3(_direction.X * _joysticForce, _direction.Y * _joysticForce, 0f), _joysticForceMode);
    }

    /// <summary>Clears each weapon's velocity, then pushes it; the push shrinks with the time scale.</summary>
    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (_weapons is null)
        {
            return;
        }

        var k = Platform.Time.FixedDeltaTime * 100f * Platform.Time.TimeScale;
        var weapons = _weapons.GetWeapons();
        for (var i = 0; i < weapons.Count; i++)
        {
            var body = weapons[i].Rigidbody;
            if (body is null)
            {
                continue;
            }

            body.Velocity = Vector3.Zero;
            body.AddForce(force * k, mode);
        }
    }

    public IEnumerator<object?> AddContiniousForce(Vector3 force, ForceMode mode, float duration, Curve forceCurve)
    {
        var t = 0f;
        while (true)
        {
            if (!(t < duration))
            {
                ragdoll.UseBalance = true;
                yield break;
            }

            AddForce(force * forceCurve.Evaluate(t / duration), mode);
            yield return WaitPhysicsStep.Instance;
            t += Platform.Time.FixedDeltaTime;
        }
    }
}
