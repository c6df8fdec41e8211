/*
 * Checks how a player's held weapon follows the inventory, and that an enemy's does not. The
 * constructor builds an item catalogue over the scene's combat kit, arms the player from its
 * inventory and loads the defaults, so the tests start from a known current weapon. They then
 * request item changes and compare two things: the weapon in a hand of the WeaponsController and
 * the one stored as CurrentWeapon.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Items;
using Game.Content.Skins;
using Game.Content.Weapons;

namespace Game.Runtime.Tests.Characters;

public sealed class InventoryWeaponTests : FightScene
{
    private readonly ItemCatalog _catalog;

    public InventoryWeaponTests()
    {
        _catalog = ItemCatalog.Create(Kit);
        Kit.ArmPlayerFromInventory(_catalog.Inventory);
        _catalog.ItemsSave.BuildItems();
        _catalog.ItemsSave.LoadDefault();
        _catalog.Inventory.LoadDefault();
    }

    private static string? LeftWeapon(WeaponsController c) => c.GetWeapon(c.LeftHand)?.Name;

    [Fact]
    public void The_player_fights_with_the_inventory_weapon_and_a_trial_is_never_stored()
    {
        // The level's own weapon for the player is ignored once an inventory arms it.
        var player = Kit.SpawnPlayer(new Vector2(-2f, 0f), 1, WeaponPrefabs.SPEAR);
        Settle();
        var controller = player.GetModule<WeaponsController>()!;
        Assert.Equal(WeaponPrefabs.SWORD, LeftWeapon(controller));
        Assert.Single(controller.GetWeapons());

        var inventory = _catalog.Inventory;
        // A temporary change reaches the hand but not the store: the axe is held while
        // CurrentWeapon stays the sword.
        inventory.RequestItemChange(_catalog[WeaponPrefabs.AXE], temporaryChange: true);
        Assert.Equal(WeaponPrefabs.AXE, LeftWeapon(controller));
        Assert.Equal(WeaponPrefabs.SWORD, inventory.CurrentWeapon!.Name);

        inventory.RequestItemChange(_catalog[WeaponPrefabs.CLUB], temporaryChange: false);
        Assert.Equal(WeaponPrefabs.CLUB, LeftWeapon(controller));
        Assert.Equal(WeaponPrefabs.CLUB, inventory.CurrentWeapon!.Name);
        Assert.Single(controller.GetWeapons());

        // Skins are not its business, and a disabled controller no longer listens.
        inventory.RequestItemChange(_catalog[SkinCatalog.DEFAULT], temporaryChange: false);
        Assert.Equal(WeaponPrefabs.CLUB, LeftWeapon(controller));
        controller.Enabled = false;
        // This change is a lasting one, yet CurrentWeapon also stays the club, so storing a weapon
        // depends on an enabled controller and not on the request alone.
        inventory.RequestItemChange(_catalog[WeaponPrefabs.SPEAR], temporaryChange: false);
        Assert.Equal(WeaponPrefabs.CLUB, LeftWeapon(controller));
        Assert.Equal(WeaponPrefabs.CLUB, inventory.CurrentWeapon!.Name);
    }

    [Fact]
    public void Enemies_keep_the_weapons_their_level_gives_them()
    {
        var enemy = Enemy(2f, WeaponPrefabs.SPEAR);
        Settle();
        _catalog.Inventory.RequestItemChange(_catalog[WeaponPrefabs.AXE], temporaryChange: false);
        var controller = enemy.GetModule<WeaponsController>()!;
        // An enemy's single weapon sits in the right hand, whereas the player's is read from the
        // left.
        Assert.Equal(WeaponPrefabs.SPEAR, controller.GetWeapon(controller.RightHand)?.Name);
        Assert.Null(controller.GetWeapon(controller.LeftHand));
    }
}
