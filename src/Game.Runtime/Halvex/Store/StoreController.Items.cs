using Game.Characters;

namespace Halvex;

public sealed partial class StoreController
{
    /// <summary>Marks the cells of the equipped weapon and skin.</summary>
    public void SelectItemsFromSave()
    {
        foreach (var cell in StoreItems)
        {
            cell.Deselect();
            var item = cell.Item;
            if ((item is Weapon && ReferenceEquals(item, _inventorySave?.CurrentWeapon))
                || (item is Skin && ReferenceEquals(item, _inventorySave?.CurrentSkin)))
            {
                cell.Select();
            }
        }
    }

    /// <summary>A tap on a cell equips its item, when it is owned and not already worn.</summary>
    public void ItemClickCallback(StoreItemComponent itemUI)
    {
        if (itemUI.IsSelected || itemUI.Item is not { opened: true } item)
        {
            return;
        }

        _shopInteractedSubscribers.Value?.Invoke();
        _inventorySave?.RequestItemChange(item, false);
        SelectItemsFromSave();
    }

    /// <summary>Opens the cell's item (charging the page's price unless free), equips it and saves.</summary>
    public void OpenItem(StoreItemComponent itemUI, bool free)
    {
        if (itemUI.Item is not { } item)
        {
            return;
        }

        if (!free && _currency is not null)
        {
            // The price before this item counts as opened.
            _currency.Value -= GetCurrentPageItemPrice();
        }

        itemUI.Unlock();
        item.opened = true;
        _inventorySave?.RequestItemChange(item, false);
        corvane.Runtime.Saving.SaveSystem.Instance?.SaveAll();
        SelectItemsFromSave();
        _shopInteractedSubscribers.Value?.Invoke();
    }

    public void UpdatePageIndex(int value)
    {
        onPageChanged?.Invoke();
        DisableAllViewObjects();
        if (_pages.Count == 0 || _storePageSettings is null)
        {
            return;
        }

        value = Math.Clamp(value, 0, _pages.Count - 1);
        var type = _storePageSettings.StorePages[value].PageType;
        foreach (var group in _storePageViewElements)
        {
            if (group._pageType == type)
            {
                foreach (var o in group._gameObjects)
                {
                    o?.SetActive(true);
                }
            }
        }
    }

    /// <summary>Hides every page's view objects; bound to the start of a drag.</summary>
    public void StartDrag() => DisableAllViewObjects();

    public void DestroyStoreItems()
    {
        foreach (var page in _pages)
        {
            if (!page.IsDestroyed)
            {
                // Switched off at once, so a store reopened this frame counts only its new pages.
                page.SceneObject.SetActive(false);
                EngineObject.Destroy(page.SceneObject);
            }
        }

        _pages.Clear();
    }

    public void DisableAllViewObjects()
    {
        foreach (var group in _storePageViewElements)
        {
            foreach (var o in group._gameObjects)
            {
                o?.SetActive(false);
            }
        }
    }
}
