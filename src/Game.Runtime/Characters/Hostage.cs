namespace Game.Characters;

/// <summary>A character the player must keep alive; its death does not end the level.</summary>
public sealed class Hostage : EntityBase
{
    protected override void InitEntity()
    {
    }
}
