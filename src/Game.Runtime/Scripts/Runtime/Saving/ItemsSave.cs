using System.Globalization;
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using Game.Scripts.Runtime.Items;
using Halvex;

namespace Game.Scripts.Runtime.Saving;

/// <summary>
/// Whether each item of the game is opened, stored one entry per item under its GUID. Owns the
/// master item list (the store's pages) and the lookup from GUID to item, and compensates the
/// player when opened items vanish from the list between versions.
/// </summary>
public sealed partial class ItemsSave : AdaptableSave
{
    internal StorePageSettings? _storeSettings;
    internal bool _openAllItemsByDefault;
    private readonly Dictionary<string, Item> _itemsDictionary = new(StringComparer.Ordinal);
    private readonly List<Item> _items = [];

    /// <summary>The stored form of one item.</summary>
    [Serializable]
    public sealed class ItemSave : AdaptableClass
    {
        [AdaptedValue(false)]
        public bool opened;

        public ItemSave()
        {
        }

        public ItemSave(bool opened) => this.opened = opened;

        public void CopyTo(Item item)
        {
            item.opened = opened;
        }
    }

    /// <summary>The master list: every page's items, pages in order.</summary>
    public IReadOnlyList<Item> Items => _items;

    public override bool Register(SaveSystem saveSystem)
    {
        BuildItems();
        return base.Register(saveSystem);
    }

    /// <summary>
    /// Builds the list and the lookup. A GUID given twice is an authoring error: the later item is
    /// left out of both, so the save never stores one key twice and the first item keeps its state.
    /// </summary>
    public void BuildItems()
    {
        _items.Clear();
        _itemsDictionary.Clear();
        if (_storeSettings is null)
        {
            Platform.Log.Error($"Items save \"{Name}\" has no store settings; it knows no items.");
            return;
        }

        foreach (var item in _storeSettings.GetAllItems())
        {
            var guid = item.GetGUID();
            if (string.IsNullOrEmpty(guid) || !_itemsDictionary.TryAdd(guid, item))
            {
                Platform.Log.Error($"Item \"{item.Name}\" has {(string.IsNullOrEmpty(guid) ? "no GUID" : "the GUID " + guid + " of another item")}; it is left out of the item list.");
                continue;
            }

            _items.Add(item);
        }
    }

    public override void LoadDefault()
    {
        // No file: nothing vanished, so nothing is owed.
        _runtimeData.Clear();
        foreach (var item in _items)
        {
            Copy(new ItemSave(_openAllItemsByDefault), item);
        }
    }

    public override Entry[] Serialize()
    {
        _runtimeData.Clear();
        foreach (var item in _items)
        {
            _runtimeData.Add(item.GetGUID(), new ItemSave(item.opened));
        }

        return _runtimeData.ToSave();
    }

    /// <summary>Every value is checked before any item changes, so a damaged file changes nothing.</summary>
    public override void Deserialize(Entry[] saveFileData)
    {
        _runtimeData.FromSave(saveFileData);
        foreach (var key in _runtimeData.Keys)
        {
            if (!_runtimeData.TryGet<ItemSave>(key, out var record) || record is null)
            {
                throw new SaveFormatException($"the item {key} has no record");
            }
        }

        File = saveFileData;
        foreach (var item in _items)
        {
            var guid = item.GetGUID();
            if (_runtimeData.TryGet<ItemSave>(guid, out var record))
            {
                Log("Item " + item.Name + " with id " + guid + " found in save.");
                record.CopyTo(item);
            }
            else
            {
                Log("Item " + item.Name + " with id " + guid + " NOT FOUND, loading default.");
                new ItemSave().CopyTo(item);
            }
        }
    }

    public T? GetFirstItemOfType<T>()
        where T : Item
    {
        foreach (var item in _items)
        {
            if (item is T typed)
            {
                return typed;
            }
        }

        return null;
    }

    public bool TryRetriveItemFromGUID(string guid, out Item? item) => _itemsDictionary.TryGetValue(guid, out item);

    public IEnumerable<Item> GetClosedItems()
    {
        foreach (var item in _items)
        {
            if (!item.opened)
            {
                yield return item;
            }
        }
    }

    /// <summary>Opens every item and saves (the debug menu's shortcut).</summary>
    public void OpenAllItems()
    {
        foreach (var item in _items)
        {
            item.opened = true;
        }

        SaveSystem?.SaveAll();
    }

    public void Log(object obj) => Platform.Log.Info(obj.ToString() ?? string.Empty);

    private void Copy(ItemSave record, Item item)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "opened: {0}", record.opened));
        record.CopyTo(item);
    }
}
