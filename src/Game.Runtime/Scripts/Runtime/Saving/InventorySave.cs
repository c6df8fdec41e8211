using corvane.Runtime.Saving;
using Game.Characters;
using Game.Scripts.Runtime.Items;
using Platform;

namespace Game.Scripts.Runtime.Saving;

/// <summary>
/// The equipped weapon and skin and the item the win gift is opening, stored as GUIDs under each
/// entry's key. Carries the item change requests; it never equips anything itself. Loads after
/// the items save, whose flags and lookup it relies on.
/// </summary>
public sealed class InventorySave : AdaptableSave
{
    /// <summary>How many fewer items than vanished the player gets back.</summary>
    public const int RESTORE_OFFSET = -2;

    internal ItemsSave? _itemsSave;
    internal ItemEntry _currentWeapon = new("currentWeapon");
    internal ItemEntry _currentSkin = new("currentSkin");
    internal ItemEntry _currentOpeningItem = new("currentOpeningItem");

    public event ItemChangeRequest? itemChangeRequested;

    /// <summary>The equipped weapon; none when the entry holds something else.</summary>
    public Weapon? CurrentWeapon
    {
        get => _currentWeapon.item as Weapon;
        set => _currentWeapon.item = value;
    }

    public Skin? CurrentSkin
    {
        get => _currentSkin.item as Skin;
        set => _currentSkin.item = value;
    }

    public Item? CurrentOpeningItem
    {
        get => _currentOpeningItem.item;
        set => _currentOpeningItem.item = value;
    }

    public ItemsSave? ItemsSave => _itemsSave;

    public void RequestItemChange(Item item, bool temporaryChange) => itemChangeRequested?.Invoke(item, temporaryChange);

    public override void LoadDefault() => Deserialize([]);

    public override Entry[] Serialize()
    {
        _runtimeData.Clear();
        Add(_currentSkin);
        Add(_currentWeapon);
        Add(_currentOpeningItem);
        return _runtimeData.ToSave();
    }

    public override void Deserialize(Entry[] saveFileData)
    {
        _runtimeData.FromSave(saveFileData);

        // Read every key before anything changes, so a damaged file changes nothing.
        var skinGuid = Stored(_currentSkin);
        var weaponGuid = Stored(_currentWeapon);
        var openingGuid = Stored(_currentOpeningItem);
        File = saveFileData;
        Resolve<Skin>(_currentSkin, skinGuid, fallback: true);
        Resolve<Weapon>(_currentWeapon, weaponGuid, fallback: true);
        Resolve<Item>(_currentOpeningItem, openingGuid, fallback: false);
        if (_itemsSave is null)
        {
            return;
        }

        var restored = _itemsSave.RestoreMissingItems(RESTORE_OFFSET).ToList();
        if (restored.OfType<Skin>().FirstOrDefault() is { } skin)
        {
            _currentSkin.item = skin;
        }

        if (restored.OfType<Weapon>().FirstOrDefault() is { } weapon)
        {
            _currentWeapon.item = weapon;
        }
    }

    private void Add(ItemEntry entry)
    {
        if (entry.item is { } item)
        {
            _runtimeData.Add(entry.key, item.GetGUID());
        }
    }

    private string? Stored(ItemEntry entry) => _runtimeData.TryGet<string>(entry.key, out var guid) ? guid : null;

    /// <summary>
    /// The stored item, or with <paramref name="fallback"/> the list's first item of the kind,
    /// marked opened. A stored item of another kind also falls back: a weapon slot holding a skin
    /// would leave the player unarmed.
    /// </summary>
    private void Resolve<T>(ItemEntry entry, string? guid, bool fallback)
        where T : Item
    {
        if (guid is not null && _itemsSave is not null && _itemsSave.TryRetriveItemFromGUID(guid, out var found) && found is T)
        {
            entry.item = found;
            return;
        }

        if (!fallback)
        {
            entry.item = null;
            return;
        }

        entry.item = _itemsSave?.GetFirstItemOfType<T>();
        if (entry.item is { } first)
        {
            first.opened = true;
        }
        else
        {
            Log.Warning($"Inventory \"{Name}\" found no {typeof(T).Name} in the item list for {entry.key}; the slot stays empty.");
        }
    }
}
