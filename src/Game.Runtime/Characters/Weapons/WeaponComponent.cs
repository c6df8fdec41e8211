/*
 * Holds together the parts of a weapon and sets them up for its holder. Awake fills the references
 * that were not set, Start ties the dealer's damage event to a timer that stops the dripping
 * blood, and WeaponsController calls Equip and then ApplyOverride. That order matters, because
 * Equip resets the scale that ApplyOverride may set.
 */
using corvane.Runtime.Timing;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>A held weapon: the body the controls push, the joint to the hand and the dealer that hurts.</summary>
public sealed class WeaponComponent : Component
{
    internal DamageDealer? _damageDealer;
    internal RigidBody? _rigidbody;
    internal Joint? _joint;
    internal ParticleSystem? _drippingBlood;
    internal float _drippingDuration = 2f;
    private Renderer? _renderer;
    private MeshFilter? _meshFilter;
    private TimedEvent? _bloodDisable;

    public DamageDealer? DamageDealer => _damageDealer;

    public RigidBody? Rigidbody => _rigidbody;

    public Joint? Joint => _joint;

    public Renderer? Renderer => _renderer;

    public MeshFilter? MeshFilter => _meshFilter;

    public ParticleSystem? DrippingBlood => _drippingBlood;

    protected override void Awake()
    {
        // A reference set beforehand is kept; only a missing one is looked up, the renderer and
        // mesh filter among the children as well.
        _damageDealer ??= GetComponent<DamageDealer>();
        _rigidbody ??= GetComponent<RigidBody>();
        _joint ??= GetComponent<Joint>();
        _renderer ??= GetComponentInChildren<Renderer>();
        _meshFilter ??= GetComponentInChildren<MeshFilter>();
    }

    protected override void Start()
    {
        _drippingBlood?.Stop();
        // Created before the subscription below, so the timer exists by the time a hit is
        // reported.
        _bloodDisable = new TimedEvent(this, _drippingDuration, StopBlood);
        if (_damageDealer is not null)
        {
            _damageDealer.onDamage += OnDamage;
        }
    }

    /// <summary>Arms <paramref name="owner"/>: its team and body carry this weapon's hits from now on.</summary>
    public void Equip(DamagableCharacter owner, Hand hand)
    {
        if (_damageDealer is not null)
        {
            _damageDealer.owner = owner;
        }

        // The local pose is kept through the change of parent and then reset, so the weapon sits
        // exactly on the hand's transform whatever pose the template had.
        Transform.SetParent(hand.parent, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (_joint is not null)
        {
            _joint.ConnectedBody = hand.rigidbody;
        }
    }

    public void ApplyOverride(WeaponStatsOverride statsOverride)
    {
        // Without a dealer the damage and knockback are skipped, yet the scale further down still
        // applies.
        if (_damageDealer is not null)
        {
            if (statsOverride.damage is { enabled: true } d)
            {
                _damageDealer.damage = d.value;
            }

            // Only the value: a dealer whose knockback is off stays off.
            if (statsOverride.knockback is { enabled: true } k)
            {
                _damageDealer.knockback.value = k.value;
            }
        }

        if (statsOverride.localScale is { enabled: true } s)
        {
            // An absolute size, not a factor on the present one: 1.5 gives 1.5 on each axis,
            // whatever scale the weapon had.
            Transform.LocalScale = System.Numerics.Vector3.One * s.value;
        }
    }

    private void OnDamage(DamageResult result) => _bloodDisable?.Start();

    private void StopBlood() => _drippingBlood?.Stop();
}
