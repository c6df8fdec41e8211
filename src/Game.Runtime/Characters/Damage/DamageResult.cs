/*
 * Travels by value from TakeDamage through the postprocessors to the damage and death events, so a
 * postprocessor's changes count only through the result it returns.
 */
namespace Game.Characters;

/// <summary>What an accepted hit did; what the rest of the game sees of it.</summary>
public record struct DamageResult
{
    public Damage damage;
    public bool causeOfDeath;
    public bool isHeadShot;
    public Character? victum;
    /// <summary>
    /// Transform of the part BodypartDetacher cut off; null when nothing was severed.
    /// </summary>
    public Transform? detachedBodypart;

    public DamageResult(Damage damage, bool causeOfDeath, Character? victum)
        : this(damage, causeOfDeath, false, victum, null)
    {
    }

    public DamageResult(Damage damage, bool causeOfDeath, bool isHeadShot, Character? victum, Transform? detachedBodypart)
    {
        this.damage = damage;
        this.causeOfDeath = causeOfDeath;
        this.isHeadShot = isHeadShot;
        this.victum = victum;
        this.detachedBodypart = detachedBodypart;
    }
}
