using System.Numerics;

namespace Game.Characters;

/// <summary>One hit as a dealer (or code) hands it to a victim.</summary>
public record struct Damage
{
    public float value;
    public Vector3 point;
    public float knockback;
    public bool detachBodyparts;
    public DamageDealer? damageDealer;

    public Damage(float value, Vector3 point, float knockback, bool detachBodyparts, DamageDealer? damageDealer)
    {
        this.value = value;
        this.point = point;
        this.knockback = knockback;
        this.detachBodyparts = detachBodyparts;
        this.damageDealer = damageDealer;
    }

    public delegate void Result(DamageResult result);

    public delegate DamageResult Postprocessor(DamageResult result);

    /// <summary>Away from the hit point through <paramref name="hitPoint"/>, scaled by the knockback; zero when they coincide.</summary>
    public readonly Vector3 GetKnockbackForce(Vector3 hitPoint)
    {
        var d = hitPoint - point;
        var len = d.Length();
        return len > 0f ? d / len * knockback : Vector3.Zero;
    }
}
