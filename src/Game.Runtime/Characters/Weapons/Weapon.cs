using Game.Scripts.Runtime.Items;

namespace Game.Characters;

/// <summary>A weapon's item data: the template copied into a hand when the weapon is equipped.</summary>
public sealed class Weapon : Item
{
    internal WeaponComponent? _template;

    public WeaponComponent? Template => _template;
}
