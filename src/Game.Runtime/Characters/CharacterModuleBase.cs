namespace Game.Characters;

/// <summary>A character module living on a scene object of the character's hierarchy.</summary>
public abstract class CharacterModuleBase : Component, ICharacterModule
{
    public Character owner { get; set; } = null!;

    /// <summary>Valid from the second pass on.</summary>
    public ActiveRagdoll ragdoll => owner.baseModules.ragdoll!;

    /// <summary>Valid from the second pass on.</summary>
    public DamagableCharacter damagableCharacter => owner.baseModules.damagableCharacter!;

    /// <summary>Valid from the second pass on.</summary>
    public AnimationModule animations => owner.baseModules.animations!;

    public void Init(Character owner)
    {
        this.owner = owner;
        Init();
    }

    protected abstract void Init();

    public virtual void LateInit()
    {
    }
}
