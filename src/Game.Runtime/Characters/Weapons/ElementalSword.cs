/*
 * Reacts to the damage dealer's hits by attaching pooled particle effects to body transforms.
 * Awake subscribes OnDamage, which picks the places from the damage result, and Spawn takes one
 * effect for each.
 */
using corvane.Runtime.Pooling;
using Platform;
using Platform.Animation;
using System.Numerics;

namespace Game.Characters;

/// <summary>A sword that sets elemental effects on the parts it cuts and on its victim's chest.</summary>
public sealed class ElementalSword : WeaponInstance
{
    internal ParticlesPool? _bodypartParticles;
    private Vector2 _particlesScaleRange = new(1f, 2f);

    protected override void Awake()
    {
        base.Awake();
        if (weaponComponent?.DamageDealer is { } dealer)
        {
            dealer.onDamage += OnDamage;
        }
    }

    private void OnDamage(DamageResult r)
    {
        // The two checks are independent: a hit that cuts a part off a victim with a ragdoll
        // spawns up to three effects.
        if (r.detachedBodypart is { } part)
        {
            Spawn(part);
        }

        if (r.victum?.baseModules.ragdoll is { } ragdoll)
        {
            Spawn(ragdoll.GetBone(HumanoidBone.UpperChest));
            Spawn(ragdoll.GetBone(HumanoidBone.Chest));
        }
    }

    private void Spawn(Transform? on)
    {
        if (on is null || _bodypartParticles is null)
        {
            return;
        }

        var effect = _bodypartParticles.Get(on);
        effect.Transform.LocalPosition = Vector3.Zero;
        // One random factor, between 1 and 2 by default, goes to all three axes, so the effect
        // keeps its proportions.
        effect.Transform.LocalScale = new Vector3(Rand.Range(_particlesScaleRange.X, _particlesScaleRange.Y));
    }
}
