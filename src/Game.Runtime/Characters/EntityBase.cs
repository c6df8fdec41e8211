namespace Game.Characters;

/// <summary>What a character is for the level: exactly one per character.</summary>
public abstract class EntityBase : CharacterModuleBase
{
    public event Action? onLevelStart;

    /// <summary>Takes no damage until the level starts (a hazard or a resting weapon cannot hurt before the fight).</summary>
    internal bool _invincibleUntilStart;

    protected override void Init()
    {
    }

    /// <summary>Subscribes in the second pass, so the entity's death hook runs before the game state observer's.</summary>
    public override void LateInit()
    {
        damagableCharacter.onDeath += OnDeath;
        if (_invincibleUntilStart)
        {
            damagableCharacter.BecameInvincible();
        }

        InitEntity();
    }

    protected abstract void InitEntity();

    protected virtual void OnDeath(DamageResult cause)
    {
    }

    public virtual void OnLevelCleared()
    {
    }

    public virtual void OnLevelStarted()
    {
        if (_invincibleUntilStart && !damagableCharacter.Dead)
        {
            damagableCharacter.StopInvincibility();
        }

        onLevelStart?.Invoke();
    }
}
