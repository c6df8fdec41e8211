using corvane.Runtime;
using corvane.Runtime.Audio;
using corvane.Runtime.Interactions;
using corvane.Runtime.Pooling;
using corvane.Runtime.Timing;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>
/// Health, a short invincibility after each hit, knockback, the postprocessor chain (dismemberment,
/// headshots), death and revive. A base module of every character.
/// </summary>
public sealed partial class DamagableCharacter : CharacterModuleBase, IDamagable
{
    public const float DEFAULT_MAX_HEALTH = 100f;

    public float health = DEFAULT_MAX_HEALTH;
    public float maxHealth = DEFAULT_MAX_HEALTH;
    internal float _invincibilityTime = 0.1f;
    internal LayerMask _bodypartLayer;
    internal LayerMask _aliveLayer;
    internal HapticType _onDeathHaptic;
    internal Team? _team;
    internal Optional<ParticlesPool> _deathParticle = new();
    internal Optional<AudioEvent> _damageAudio = new();
    internal Optional<AudioEvent> _deathAudio = new();
    private readonly List<Damage.Postprocessor> _damagePostprocessors = [];
    private TimedEvent? _invincibilityTimer;
    private bool _invincible;
    private Material? _defaultMaterial;

    public event Damage.Result? onDamage;

    public event Damage.Result? onDeath;

    public event Action? onRevive;

    public bool Dead { get; private set; }

    public Team? Team => _team;

    public bool Invincible => _invincible;

    public float NormalizedHealth => maxHealth == 0f ? 0f : Math.Clamp(health / maxHealth, 0f, 1f);

    /// <summary>Speed of the physical hips.</summary>
    public float Velocity => ragdoll.PhysicsHips is { } hips ? hips.Velocity.Length() : 0f;

    /// <summary>Layer index of a dead body and of cut-off parts.</summary>
    public int DeadBodyLayer => LayerIndex(_bodypartLayer);

    public int AliveLayer => LayerIndex(_aliveLayer);

    public IReadOnlyList<Damage.Postprocessor> DamagePostprocessors => _damagePostprocessors;

    protected override void Init()
    {
        _defaultMaterial = owner.Renderer?.SharedMaterial;
        _invincibilityTimer = new TimedEvent(this, _invincibilityTime, EndInvincibility);
        foreach (var hitbox in owner.GetComponentsInChildren<Hitbox>(true))
        {
            hitbox.SetOwner(this);
        }
    }

    /// <summary>Ends an invincibility of <see cref="BecameInvincible"/> without a revive.</summary>
    public void StopInvincibility()
    {
        _invincibilityTimer?.Stop();
        _invincible = false;
    }

    public void AddDamagePostprocessor(Damage.Postprocessor postprocessor) => _damagePostprocessors.Add(postprocessor);

    /// <summary>Invincible until <see cref="Revive"/>: the level-cleared player takes no more hits.</summary>
    public void BecameInvincible()
    {
        _invincible = true;
        _invincibilityTimer?.Stop();
    }

    public void PlayDeathParticles()
    {
        if (!_deathParticle.enabled || _deathParticle.value is null || ragdoll.PhysicsHips is not { } hips)
        {
            return;
        }

        var effect = _deathParticle.value.Get();
        effect.Transform.Position = hips.Position;
        effect.ParticleSystem?.Play();
    }

    private void EndInvincibility() => _invincible = false;

    // A one-layer mask names its layer by its single set bit.
    private static int LayerIndex(LayerMask mask) => mask.Value <= 0 ? 0 : (int)MathF.Log2(mask.Value);
}
