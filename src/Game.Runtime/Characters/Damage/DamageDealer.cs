using corvane.Runtime;
using corvane.Runtime.Audio;
using corvane.Runtime.Interactions;
using corvane.Runtime.Pooling;
using Platform;
using Platform.Physics;

namespace Game.Characters;

/// <summary>
/// Hurts whatever its object's colliders touch: finds the victim through the touched object's
/// hitbox, checks allies and speed, and hands the victim a <see cref="Damage"/>.
/// </summary>
public sealed partial class DamageDealer : Component, ITriggerHandler
{
    public float damage;
    public Optional<float> knockback = new();
    public bool _detachBodyparts = true;
    public DamageMultiplier[] _multipliers = [];
    public bool _useVelocityCheck;
    public bool _useDamagableVelocity;
    public RigidBody? _rigidbody;
    public float _minVelocity = 10f;
    public bool _useSlowmo;
    public float _slowmoDur;
    public Curve _slowmoCurve = Curve.Constant(0f, 1f, 1f);
    public HapticType _onHitHaptic;
    public Optional<ParticlesPool> _hitParticles = new();
    public bool _invertParticlesRotation;
    public bool _dealDamageOnTriggerStay;
    public Optional<AudioEvent> _onDamageAudio = new();
    private Dictionary<Team, DamageMultiplier>? _damageMultipliers;

    public delegate void DamageCallback(DamageResult result);

    public IDamagable? owner { get; set; }

    public event DamageCallback? onDamage;

    protected override void Awake() => BuildMultipliers();

    /// <summary>A team listed twice is an authoring error and fails here.</summary>
    public void BuildMultipliers()
    {
        _damageMultipliers = new Dictionary<Team, DamageMultiplier>(_multipliers.Length, ReferenceEqualityComparer.Instance);
        foreach (var m in _multipliers)
        {
            _damageMultipliers.Add(m.team, m);
        }
    }

    public void OnTriggerEnter(Collider other) => TryDealDamage(other);

    public void OnTriggerStay(Collider other)
    {
        if (_dealDamageOnTriggerStay)
        {
            TryDealDamage(other);
        }
    }
}
