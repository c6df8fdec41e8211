using Game.Content.Characters;
using Game.Content.Skins;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Halvex;

namespace Game.Content.Items;

/// <summary>
/// The game's master item list: the store's pages with their weapons and skins, the items save
/// that keeps which are opened and the inventory that keeps what is equipped. Made once per run.
/// </summary>
public sealed partial class ItemCatalog
{
    public const string WEAPONS_PAGE = "weapons";
    public const string SKINS_PAGE = "skins";
    public const string MIXED_PAGE = "mixed";

    private readonly Dictionary<string, Item> _byName = new(StringComparer.Ordinal);

    private ItemCatalog(CombatKit kit)
    {
        var pages = new List<StorePage>();
        foreach (var (type, names) in PageLayout)
        {
            var items = names.Select(n => Resolve(kit, n)).ToArray();
            pages.Add(new StorePage { _pageType = type, _items = items });
        }

        PageSettings = DataAsset.Create<StorePageSettings>("StorePageSettings", s => s._storePages = [.. pages]);
        ItemsSave = DataAsset.Create<ItemsSave>("ItemsSave", s =>
        {
            s._saveID = new corvane.Runtime.Saving.SaveID("items");
            s._storeSettings = PageSettings;
            s._openAllItemsByDefault = false;
        });
        Inventory = DataAsset.Create<InventorySave>("InventorySave", s =>
        {
            s._saveID = new corvane.Runtime.Saving.SaveID("inventory");
            s._itemsSave = ItemsSave;
        });
    }

    public StorePageSettings PageSettings { get; }

    public ItemsSave ItemsSave { get; }

    public InventorySave Inventory { get; }

    /// <summary>Every item by its catalogue name (a weapon by the name level files use).</summary>
    public IReadOnlyDictionary<string, Item> ByName => _byName;

    public static ItemCatalog Create(CombatKit kit) => new(kit);

    public Item this[string name] => _byName[name];

    private Item Resolve(CombatKit kit, string name)
    {
        Item item = kit.Weapons.All.TryGetValue(name, out var weapon) ? weapon : SkinCatalog.Create(name);
        item.SetGUID(ItemGuids.Of(name));
        ItemIcons.Give(item);
        _byName.Add(name, item);
        return item;
    }
}
