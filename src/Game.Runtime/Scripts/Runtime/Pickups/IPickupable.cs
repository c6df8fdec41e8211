namespace Game.Scripts.Runtime.Pickups;

/// <summary>Something in a level that the player takes by touching it.</summary>
public interface IPickupable
{
    void Pickup();
}
