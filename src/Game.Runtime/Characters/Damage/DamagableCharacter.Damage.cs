/*
 * Carries a character from hit to death and back: TakeDamage applies a hit, Die(DamageResult)
 * shuts the ragdoll down, and Revive switches it on again. Die() and Heal() send made-up hits
 * through TakeDamage, so postprocessors and onDamage see those too. A postprocessor may call
 * Die(DamageResult) in the middle of a hit, as a beheading does, and then onDeath fires before
 * onDamage.
 */
using corvane.Runtime.Interactions;
using System.Numerics;
using Platform.Animation;
using Platform.Physics;

namespace Game.Characters;

public sealed partial class DamagableCharacter
{
    public bool TakeDamage(Damage damage, out DamageResult result)
    {
        result = default;
        if (_invincible || Dead)
        {
            return false;
        }

        // BecameInvincible also stops the timer, so Start has to come after it or the
        // invincibility would not run out.
        BecameInvincible();
        _invincibilityTimer?.Start();
        health -= damage.value;
        // Kept apart from health because a postprocessor can kill: a beheading at 70 zeroes
        // health, but h stays 70 and Die is not called again below.
        var h = health;
        if (ragdoll.PhysicsHips is { } hips)
        {
            // Points from the hit to the hips: a hit at (0,1,0), hips at (3,1,0) and knockback 50
            // give (50,0,0).
            var push = damage.GetKnockbackForce(hips.Position);
            if (push != Vector3.Zero)
            {
                hips.AddForce(push, ForceMode.Impulse);
            }
        }

        if (_damageAudio.enabled)
        {
            _damageAudio.value?.Invoke();
        }

        result = new DamageResult(damage, h <= 0f, false, owner, null);
        // Each postprocessor receives the previous one's result, in the order added. Setting
        // causeOfDeath here does not kill by itself, since the check below reads only h.
        for (var i = 0; i < _damagePostprocessors.Count; i++)
        {
            result = _damagePostprocessors[i](result);
        }

        onDamage?.Invoke(result);
        if (h <= 0f)
        {
            Die(result);
        }

        return true;
    }

    /// <summary>Kills through the normal path, so it is refused while invincible or dead.</summary>
    public void Die()
    {
        var at = ragdoll.PhysicsHips is { } hips ? hips.Position : Transform.Position;
        // One more than what is left: 40 health takes 41 and ends at -1.
        TakeDamage(new Damage(health + 1f, at, 0f, false, null), out _);
    }

    /// <summary>The death sequence; <see cref="Dead"/> turns true only after every death subscriber ran.</summary>
    public void Die(DamageResult result)
    {
        if (Dead)
        {
            return;
        }

        health = 0f;
        // Stopped first, or its end would clear the flag set next. That flag refuses hits made by
        // onDeath subscribers, for whom Dead is still false.
        _invincibilityTimer?.Stop();
        _invincible = true;
        ragdoll.UseBalance = false;
        ragdoll.AlignToAnimations = false;
        onDeath?.Invoke(result);
        SetBonesLayer(DeadBodyLayer);
        var parts = ragdoll.GetAllBodyparts();
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].DisableAngularDrive();
        }

        if (_deathAudio.enabled)
        {
            _deathAudio.value?.Invoke();
        }

        Haptics.Play(_onDeathHaptic);
        Dead = true;
    }

    /// <summary>Full health, through an ordinary (healing) hit.</summary>
    public void Heal()
    {
        // Starting from zero, the negative hit lands exactly on the maximum: 0 - (-100) = 100.
        health = 0f;
        TakeDamage(new Damage(-maxHealth, Vector3.Zero, 0f, false, null), out _);
    }

    public void Revive()
    {
        if (!Dead)
        {
            return;
        }

        // Both flags must be down before Heal, or TakeDamage would refuse the healing hit.
        _invincible = false;
        Dead = false;
        Heal();
        ragdoll.UseBalance = true;
        ragdoll.AlignToAnimations = true;
        SetBonesLayer(AliveLayer);
        if (owner.Renderer is { } renderer && _defaultMaterial is not null)
        {
            renderer.SharedMaterial = _defaultMaterial;
        }

        var parts = ragdoll.GetAllBodyparts();
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].ResetAngularDrive();
        }

        onRevive?.Invoke();
    }

    private void SetBonesLayer(int layer)
    {
        // Each bone's own object only; children keep their layers.
        // By bone id, not through the read-only map's values, whose enumerator a death would allocate.
        for (var id = HumanoidBone.Hips; id <= HumanoidBone.UpperChest; id++)
        {
            if (ragdoll.GetBone(id) is { } bone)
            {
                bone.SceneObject.Layer = layer;
            }
        }
    }
}
