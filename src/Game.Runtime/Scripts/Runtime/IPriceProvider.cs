namespace Game.Scripts.Runtime;

/// <summary>Something with a price in the game's money.</summary>
public interface IPriceProvider
{
    int GetPrice();
}
