namespace Game.Content.Weapons;

/// <summary>
/// What sets one weapon apart: how heavy, how hard and how fast it must be swung to hurt, its push,
/// how the hand holds it (welded when <see cref="GripSwing"/> is 0, else free to swing that many
/// degrees either way in the play plane, pulled back by a spring of <see cref="GripSpring"/>) and
/// its colours.
/// </summary>
public sealed record WeaponDesign(
    string Name,
    float Mass,
    float Damage,
    float MinVelocity,
    float Knockback,
    float GripSwing,
    float GripSpring,
    Color Primary,
    Color Secondary);
