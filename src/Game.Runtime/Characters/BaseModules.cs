namespace Game.Characters;

/// <summary>The three modules nearly every other module needs, cached once all are initialised.</summary>
public record struct BaseModules
{
    public ActiveRagdoll? ragdoll;
    public DamagableCharacter? damagableCharacter;
    public AnimationModule? animations;

    public BaseModules(Character owner)
    {
        owner.CacheModule(ref ragdoll);
        owner.CacheModule(ref damagableCharacter);
        owner.CacheModule(ref animations);
    }
}
