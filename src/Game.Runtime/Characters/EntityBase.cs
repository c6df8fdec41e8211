namespace Game.Characters;

/// <summary>What a character is for the level: exactly one per character.</summary>
public abstract class EntityBase : CharacterModuleBase
{
    public event Action? onLevelStart;

    protected override void Init()
    {
    }

    public override void LateInit() => InitEntity();

    protected abstract void InitEntity();

    public virtual void OnLevelCleared()
    {
    }

    public virtual void OnLevelStarted() => onLevelStart?.Invoke();
}
