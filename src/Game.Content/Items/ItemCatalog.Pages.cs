using Game.Content.Skins;
using Game.Content.Weapons;

namespace Game.Content.Items;

public sealed partial class ItemCatalog
{
    /// <summary>
    /// The store's pages in order, each with its items in cell order. The first weapon and the
    /// first skin are what a fresh player starts with. Items are only ever added or retired here;
    /// an item's identity follows its name.
    /// </summary>
    public static readonly IReadOnlyList<(string type, string[] items)> PageLayout =
    [
        (WEAPONS_PAGE,
        [
            WeaponPrefabs.SWORD, WeaponPrefabs.AXE, WeaponPrefabs.CLUB, WeaponPrefabs.SPEAR,
            WeaponPrefabs.CHAINSAW, WeaponPrefabs.FLEXIBLE, WeaponPrefabs.ELEMENTAL_SWORD, WeaponPrefabs.PLASMA_BEAM,
            WeaponPrefabs.KATANA,
        ]),
        (SKINS_PAGE,
        [
            SkinCatalog.DEFAULT, SkinCatalog.KNIGHT, SkinCatalog.NINJA, SkinCatalog.PIRATE, SkinCatalog.VIKING,
            SkinCatalog.COWBOY, SkinCatalog.CHEF, SkinCatalog.ROBOT, SkinCatalog.CLOWN,
        ]),
        (MIXED_PAGE,
        [
            WeaponPrefabs.HAMMER, SkinCatalog.HERO, WeaponPrefabs.DAGGER, SkinCatalog.WIZARD, WeaponPrefabs.SCYTHE,
            SkinCatalog.ROYAL, SkinCatalog.SAMURAI, SkinCatalog.ZOMBIE,
        ]),
    ];
}
