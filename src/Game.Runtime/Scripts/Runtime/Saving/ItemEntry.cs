using Game.Scripts.Runtime.Items;

namespace Game.Scripts.Runtime.Saving;

/// <summary>One slot of the inventory: the key it is stored under and the item it holds.</summary>
[Serializable]
public sealed class ItemEntry
{
    public const string DEFAULT_KEY = "item_default_key";

    public string key = DEFAULT_KEY;

    public Item? item;

    public ItemEntry()
    {
    }

    public ItemEntry(string key) => this.key = key;

    public static implicit operator Item?(ItemEntry entry) => entry.item;
}
