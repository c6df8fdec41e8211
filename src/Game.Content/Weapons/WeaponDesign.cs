using Platform;

namespace Game.Content.Weapons;

/// <summary>
/// What sets one weapon apart: how heavy, how hard and how fast it must be swung to hurt, its push,
/// how the hand holds it (welded when <see cref="gripSwing"/> is 0, else free to swing that many
/// degrees either way in the play plane, pulled back by a spring of <see cref="gripSpring"/>) and
/// its colours.
/// </summary>
public sealed record WeaponDesign(
    string name,
    float mass,
    float damage,
    float minVelocity,
    float knockback,
    float gripSwing,
    float gripSpring,
    Color primary,
    Color secondary);
