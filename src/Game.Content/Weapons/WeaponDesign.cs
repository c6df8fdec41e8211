using Platform;

namespace Game.Content.Weapons;

/// <summary>
/// What sets one weapon apart: how heavy, how hard and how fast it must be swung to hurt, its push,
/// how firmly the hand holds it (a free in-plane swing for loose weapons) and its colours.
/// </summary>
public sealed record WeaponDesign(
    string name,
    float mass,
    float damage,
    float minVelocity,
    float knockback,
    float gripSwing,
    Color primary,
    Color secondary);
