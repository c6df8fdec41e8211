using Platform.Physics;

namespace Game.Characters;

/// <summary>A hand that can hold a weapon: the body the weapon's joint connects to and where it is placed.</summary>
[Serializable]
public sealed class Hand
{
    public RigidBody? rigidbody;
    public Transform? parent;
}
