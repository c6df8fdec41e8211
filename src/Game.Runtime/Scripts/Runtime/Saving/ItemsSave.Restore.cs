using System.Globalization;
using Game.Scripts.Runtime.Items;
using Platform;

namespace Game.Scripts.Runtime.Saving;

public sealed partial class ItemsSave
{
    /// <summary>
    /// Opens random closed items for the opened items of the file that the item list no longer
    /// knows: as many as vanished plus <paramref name="itemsCountOffset"/>, never fewer than none.
    /// Runs when first enumerated; the next write drops the vanished entries.
    /// </summary>
    public IEnumerable<Item> RestoreMissingItems(int itemsCountOffset)
    {
        var missing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var guid in _runtimeData.Keys)
        {
            if (_itemsDictionary.ContainsKey(guid))
            {
                continue;
            }

            Log("Item with GUID " + guid + " is missing.");
            if (_runtimeData.TryGet<ItemSave>(guid, out var record) && record.opened)
            {
                Log("But it opened in save, so adding it to restore list.");
                missing.Add(guid);
            }
        }

        var count = (int)Math.Clamp((long)missing.Count + itemsCountOffset, 0, int.MaxValue);
        Log(string.Format(CultureInfo.InvariantCulture, "Restore list count: {0}", count));
        if (count == 0)
        {
            yield break;
        }

        var random = Engine.Current.Random;
        var shuffled = GetClosedItems().Select(item => (item, key: random.NextUInt())).OrderBy(p => p.key).Select(p => p.item).ToList();
        for (var i = 0; i < count && i < shuffled.Count; i++)
        {
            var item = shuffled[i];
            Log(string.Format(CultureInfo.InvariantCulture, "Item {0} restored.", item));
            item.opened = true;
            yield return item;
        }
    }
}
