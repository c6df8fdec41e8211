using Platform;

namespace Game.Characters;

/// <summary>A weapon's item data: the template copied into a hand when the weapon is equipped.</summary>
public sealed class Weapon : DataAsset
{
    public WeaponComponent? _template;

    public WeaponComponent? Template => _template;
}
