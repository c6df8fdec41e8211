using corvane.Runtime;
using corvane.Runtime.Audio;
using corvane.Runtime.Interactions;
using corvane.Runtime.Pooling;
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
    internal bool _detachBodyparts = true;
    internal DamageMultiplier[] _multipliers = [];
    internal bool _useVelocityCheck;
    internal bool _useDamagableVelocity;
    internal RigidBody? _rigidbody;
    internal float _minVelocity = 10f;
    internal bool _useSlowmo;
    internal float _slowmoDur;
    internal Curve _slowmoCurve = Curve.Constant(0f, 1f, 1f);
    internal HapticType _onHitHaptic;
    internal Optional<ParticlesPool> _hitParticles = new();
    internal bool _invertParticlesRotation;
    internal bool _dealDamageOnTriggerStay;
    internal Optional<AudioEvent> _onDamageAudio = new();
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
