using corvane.Runtime;

namespace Game.Characters;

/// <summary>Per-hand changes to a weapon's damage, knockback and size for one character.</summary>
[Serializable]
public record struct WeaponStatsOverride
{
    public Optional<float> damage;
    public Optional<float> knockback;
    public Optional<float> localScale;

    public WeaponStatsOverride(Optional<float> damage, Optional<float> knockback, Optional<float> localScale)
    {
        this.damage = damage;
        this.knockback = knockback;
        this.localScale = localScale;
    }
}
