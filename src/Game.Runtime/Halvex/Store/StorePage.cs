using Game.Scripts.Runtime.Items;

namespace Halvex;

/// <summary>One store page: the view made for it, its type and its items in cell order.</summary>
[Serializable]
public sealed class StorePage
{
    internal StorePageComponent? _storePage;
    internal string _pageType = string.Empty;
    internal Item[] _items = [];

    public StorePageComponent? Page => _storePage;

    public string PageType => _pageType;

    public Item[] Items => _items;
}
