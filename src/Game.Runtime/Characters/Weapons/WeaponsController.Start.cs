using Game.Scripts.Runtime.Items;
using Platform;

namespace Game.Characters;

public sealed partial class WeaponsController
{
    /// <summary>The inventory's weapon in the left hand, or without an inventory the default weapons.</summary>
    public void SelectStartingWeapon()
    {
        if (_optionalSave.enabled && _optionalSave.value is { } save)
        {
            if (save.CurrentWeapon is { } current)
            {
                Equip(current, _leftHand);
            }
            else
            {
                Log.Warning($"The inventory names no weapon for \"{owner.Name}\"; it fights unarmed.");
            }

            return;
        }

        if (_defaultLeftWeapon.enabled && _defaultLeftWeapon.value is { } left)
        {
            Equip(left, _leftHand);
        }

        if (_defaultRightWeapon.enabled && _defaultRightWeapon.value is { } right)
        {
            Equip(right, _rightHand);
        }
    }

    /// <summary>Another weapon chosen: into the left hand at once, and stored unless it is only a trial.</summary>
    private void OnItemChangeRequested(Item item, bool temporaryChange)
    {
        if (item is not Weapon weapon)
        {
            return;
        }

        // Before the second pass the hands have no owner yet; the starting weapon is read then.
        if (_initialized)
        {
            Equip(weapon, _leftHand);
        }

        if (!temporaryChange && _optionalSave.value is { } save)
        {
            save.CurrentWeapon = weapon;
        }
    }
}
