using Game.Scripts.Runtime.Items;

namespace Halvex;

/// <summary>The store's pages, which are also the game's master list of items.</summary>
public sealed class StorePageSettings : DataAsset
{
    internal StorePage[] _storePages = [];

    public StorePage[] StorePages => _storePages;

    /// <summary>The items of every page, pages in order, items in page order.</summary>
    public IEnumerable<Item> GetAllItems()
    {
        foreach (var page in _storePages)
        {
            foreach (var item in page.Items)
            {
                yield return item;
            }
        }
    }

    public Item[] GetPageItems(int index) => _storePages[index].Items;
}
