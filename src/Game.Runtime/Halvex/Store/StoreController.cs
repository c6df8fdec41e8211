/*
 * Builds the store's page views and cells when enabled and removes them when disabled. Initialize
 * creates them from the page settings, starts the scroll snap on the finished content, subscribes
 * to its index changes, and then shows the current page and marks the equipped items. The queries
 * below work on _pages, the live views, or on the settings, and the buy button and the price
 * depend on them. Static events announce opening, closing and interaction for every store, while
 * onPageChanged belongs to a single one.
 */
using corvane.Runtime.GameData;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Platform;

namespace Halvex;

/// <summary>
/// The paged store. Rebuilt from the page list every time it opens: a page view per page and a
/// cell per item. Tapping an opened item equips it; the buy button opens a random closed one.
/// </summary>
public sealed partial class StoreController : Component
{
    /// <summary>
    /// Handler lists behind the static events below: add, remove and raise all go through Value, so
    /// the stores share them.
    /// </summary>
    private static PerRun<Action?> _shopOpenedSubscribers;
    private static PerRun<Action?> _shopClosedSubscribers;
    private static PerRun<Action?> _shopInteractedSubscribers;

    internal StorePageSettings? _storePageSettings;
    internal StoreItemComponent? _storeItemComponent;
    internal InventorySave? _inventorySave;
    internal RectTransform? _content;
    internal StoreScrollSnap? _storeScrollSnap;
    internal StorePageViewElements[] _storePageViewElements = [];
    internal IntObject? _currency;
    private readonly List<StorePageComponent> _pages = [];
    private Action<int>? _onIndex;

    /// <summary>Raised when any store opens.</summary>
    public static event Action? shopOpened
    {
        add => _shopOpenedSubscribers.Value += value;
        remove => _shopOpenedSubscribers.Value -= value;
    }

    public static event Action? shopClosed
    {
        add => _shopClosedSubscribers.Value += value;
        remove => _shopClosedSubscribers.Value -= value;
    }

    /// <summary>Raised on every buy and every equip.</summary>
    public static event Action? shopInteracted
    {
        add => _shopInteractedSubscribers.Value += value;
        remove => _shopInteractedSubscribers.Value -= value;
    }

    /// <summary>
    /// Raised at the start of UpdatePageIndex, before the page's view objects are switched.
    /// Initialize causes the first one, when the cells already exist.
    /// </summary>
    public event Action? onPageChanged;

    public IReadOnlyList<StorePageComponent> Pages => _pages;

    public IntObject? Currency => _currency;

    public StorePageSettings? PageSettings => _storePageSettings;

    public StoreScrollSnap? ScrollSnap => _storeScrollSnap;

    /// <summary>
    /// Clamped so it can index _pages whenever there is a page: with three pages, a snap index of 3
    /// gives 2. Without pages it is 0, and callers must check for that themselves.
    /// </summary>
    public int CurrentPageIndex => _pages.Count == 0 ? 0 : Math.Clamp(_storeScrollSnap?.CurrentIndex ?? 0, 0, _pages.Count - 1);

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Close();

    public void Initialize()
    {
        if (_storePageSettings is null || _storeItemComponent is null || _content is null)
        {
            Log.Error($"Store \"{Name}\" is missing its pages, its cell template or its content; it stays empty.");
            return;
        }

        var pages = _storePageSettings.StorePages;
        if (_content.SceneObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            // One column per page puts the pages side by side in a single row; the minimum of 1
            // keeps the column count valid for an empty page list.
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = Math.Max(1, pages.Length);
            _content.SizeDelta = new System.Numerics.Vector2(grid.CellSize.X * pages.Length, 0f);
        }

        foreach (var page in pages)
        {
            if (page.Page is null)
            {
                Log.Error($"A store page of type \"{page.PageType}\" has no page view; it is left out.");
                continue;
            }

            var view = EngineObject.Instantiate(page.Page, _content.Transform);
            foreach (var item in page.Items)
            {
                var cell = EngineObject.Instantiate(_storeItemComponent, view.Transform);
                // Taps come back through ItemClickCallback with the cell itself as argument.
                cell.Init(item, ItemClickCallback);
                view.items.Add(cell);
            }

            _pages.Add(view);
        }

        if (_storeScrollSnap is not null)
        {
            // Init counts the content's active children, so the pages must be built before it. It
            // may also raise an index change; subscribing afterwards keeps that from reaching this
            // store, and the call to UpdatePageIndex below handles the first page once.
            _storeScrollSnap.Init();
            _onIndex ??= UpdatePageIndex;
            _storeScrollSnap.OnChangeIndex += _onIndex;
        }

        UpdatePageIndex(_storeScrollSnap?.ActualIndex ?? 0);
        SelectItemsFromSave();
        // Raised last, so listeners find the pages, the current index and the equipped marks in
        // place.
        _shopOpenedSubscribers.Value?.Invoke();
    }

    public void Close()
    {
        if (_storeScrollSnap is not null && _onIndex is not null)
        {
            // Unsubscribed before the pages go, so reopening does not add a second subscription
            // and no index change arrives for removed views.
            _storeScrollSnap.OnChangeIndex -= _onIndex;
        }

        DestroyStoreItems();
        DisableAllViewObjects();
        _shopClosedSubscribers.Value?.Invoke();
    }

    /// <summary>
    /// Walks the live lists lazily: adding or removing pages or cells during the loop makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<StoreItemComponent> StoreItems
    {
        get
        {
            foreach (var page in _pages)
            {
                foreach (var cell in page.items)
                {
                    yield return cell;
                }
            }
        }
    }

    /// <summary>
    /// GetPageItems does no range check, so an empty page list is answered here before the index is
    /// used.
    /// </summary>
    public IEnumerable<Item> GetCurrentPageItems() => _storePageSettings is null || _storePageSettings.StorePages.Length == 0
        ? []
        : _storePageSettings.GetPageItems(CurrentPageIndex);

    public IEnumerable<Item> GetCurrentPageOpenedItems() => GetCurrentPageItems().Where(i => i.opened);

    public IEnumerable<StoreItemComponent> GetCurrentPageItemsUI() => _pages.Count == 0 ? [] : _pages[CurrentPageIndex].items;

    public IEnumerable<StoreItemComponent> GetCurrentPageOpenedItemsUI() => GetCurrentPageItemsUI().Where(c => c.Item is { opened: true });

    /// <summary>
    /// A cell without an item is neither opened nor closed and appears in neither query. The filter
    /// runs anew on each enumeration, so it reflects items opened since the last one.
    /// </summary>
    public IEnumerable<StoreItemComponent> GetCurrentPageClosedItemsUI() => GetCurrentPageItemsUI().Where(c => c.Item is { opened: false });

    public int GetCurrentPageItemPrice() => GetPageItemPrice(CurrentPageIndex);

    /// <summary>200 plus 100 for every opened item of the page.</summary>
    public int GetPageItemPrice(int pageIndex)
    {
        // An index outside the page list costs 0 instead of throwing. Otherwise opened items are
        // counted on every call: three of them give 200 + 300 = 500.
        if (_storePageSettings is null || pageIndex < 0 || pageIndex >= _storePageSettings.StorePages.Length)
        {
            return 0;
        }

        return StorePrice.Of(_storePageSettings.GetPageItems(pageIndex));
    }
}
