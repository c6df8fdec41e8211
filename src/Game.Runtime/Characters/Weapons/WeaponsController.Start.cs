namespace Game.Characters;

public sealed partial class WeaponsController
{
    public void SelectStartingWeapon()
    {
        if (_defaultLeftWeapon.enabled && _defaultLeftWeapon.value is { } left)
        {
            Equip(left, _leftHand);
        }

        if (_defaultRightWeapon.enabled && _defaultRightWeapon.value is { } right)
        {
            Equip(right, _rightHand);
        }
    }
}
