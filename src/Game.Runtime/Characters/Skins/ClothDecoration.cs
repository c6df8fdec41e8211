namespace Game.Characters;

/// <summary>A decoration with a cloth part, which needs the wearer's cloth colliders once it is on.</summary>
public abstract class ClothDecoration : SkinDecoration
{
    public abstract void Init(ClothController controller);
}
