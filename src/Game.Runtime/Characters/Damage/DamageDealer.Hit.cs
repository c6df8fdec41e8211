/*
 * Turns a touched collider into a hit. TryDealDamage finds the victim and filters by owner, speed
 * and team, then DealDamage scales the damage, hands it over and plays the feedback. DealDamage is
 * public and repeats none of those filters, so a direct caller can hit allies.
 */
using System.Numerics;
using corvane.Runtime.Interactions;
using Platform.Physics;

namespace Game.Characters;

public sealed partial class DamageDealer
{
    public bool TryDealDamage(Collider other)
    {
        if (!Hitbox.TryGetOwner<IDamagable>(other.SceneObject, out var damagable) || damagable is null)
        {
            return false;
        }

        // Without an owner there is nobody to deal the damage, and nobody hurts himself.
        if (owner is null || owner.Dead || ReferenceEquals(damagable, owner))
        {
            return false;
        }

        if (_useVelocityCheck)
        {
            // The two limits differ at the edge: with a minimum of 10, a victim moving at exactly
            // 10 is spared, while a dealer's own body at exactly 10 hits.
            if (_useDamagableVelocity)
            {
                if (!(damagable.Velocity > _minVelocity))
                {
                    return false;
                }
            }
            else if (_rigidbody is null || !(_rigidbody.Velocity.Length() >= _minVelocity))
            {
                return false;
            }
        }

        if (owner.Team is { } team && team.IsAlly(damagable.Team))
        {
            return false;
        }

        return DealDamage(damagable, other);
    }

    public bool DealDamage(IDamagable damagable, Collider other)
    {
        // Stays 1 for a victim without a team or with an unlisted one; a listed 1.5 turns 20
        // damage into 30.
        var factor = 1f;
        if (damagable.Team is { } victimTeam && _damageMultipliers is not null && _damageMultipliers.TryGetValue(victimTeam, out var m))
        {
            factor = m.multiplier;
        }

        // The touched object's position, not the contact point; knockback, the choice of severed
        // part and the particles start from it.
        var at = other.Transform.Position;
        var hit = new Damage(factor * damage, at, knockback.enabled ? knockback.value : 0f, _detachBodyparts, this);
        // A refused hit, such as one during invincibility, ends here without event or effects.
        if (!damagable.TakeDamage(hit, out var result))
        {
            return false;
        }

        onDamage?.Invoke(result);
        if (_hitParticles.enabled && _hitParticles.value is { } pool)
        {
            var effect = pool.Get();
            var look = MathUtil.LookRotation(Transform.Position - at, Vector3.UnitY);
            effect.Transform.Position = at;
            effect.Transform.Rotation = _invertParticlesRotation ? Quaternion.Inverse(look) : look;
            effect.ParticleSystem?.Play();
        }

        // An owner without a team has no slow-motion allies, so the effect runs.
        if (_useSlowmo && !(owner?.Team is { } team && team.IsSlowMoAlly(damagable.Team)))
        {
            SlowMotion.Begin(_slowmoCurve, _slowmoDur);
        }

        if (_onDamageAudio.enabled)
        {
            _onDamageAudio.value?.Invoke();
        }

        Haptics.Play(_onHitHaptic);
        return true;
    }
}
