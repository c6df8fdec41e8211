namespace Game.Characters;

/// <summary>Anything a damage dealer can hit: characters and hazards.</summary>
public interface IDamagable
{
    Team? Team { get; }

    /// <summary>Current speed.</summary>
    float Velocity { get; }

    bool TakeDamage(Damage damage, out DamageResult result);

    bool Dead { get; }
}
