namespace Game.Characters;

/// <summary>The root of a decoration a skin puts on a bone: a hat, a mask, a cape.</summary>
public class SkinDecoration : Component
{
    public virtual void OnEquip()
    {
    }

    public virtual void OnUnequip()
    {
    }
}
