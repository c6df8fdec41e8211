/*
 * Displays one item in the store and reports taps on it. The store calls Init right after creating
 * the cell; later Select and Deselect follow the equipped item, HighLight serves the hops of a
 * pick, and Unlock shows the opening. The cell only changes what is seen: the item's opened flag
 * is read in Init and set by the store, so an item opened later needs Unlock to lose its closed
 * picture.
 */
using Game.Scripts.Runtime.Items;
using Platform.Routines;
using Platform.UI;

namespace Halvex;

/// <summary>One store cell: the item's icon, its closed picture, the equipped mark and the pick's highlight.</summary>
public sealed class StoreItemComponent : Component
{
    internal Image? _itemImage;
    internal Image? _lockImage;
    internal SceneObject? _itemSelect;
    internal SceneObject? _itemLocked;
    internal Image? _highLighted;
    internal SceneObject? _unlockEffect;
    internal Sprite? _defaultLockedSprite;
    internal Sprite? _defaultLockedHighlightSprite;
    private Item? _item;
    private Action<StoreItemComponent>? _onClick;
    private Routine? _highLight;

    public Item? Item => _item;

    /// <summary>
    /// The store reads this to ignore taps on an item that is already worn.
    /// </summary>
    public bool IsSelected { get; private set; }

    public void Init(Item item, Action<StoreItemComponent>? onClick)
    {
        _item = item;
        _onClick = onClick;
        if (_itemImage is not null)
        {
            _itemImage.Sprite = item.GetIcon();
        }

        _highLighted?.SceneObject.SetActive(false);
        _itemSelect?.SetActive(false);
        _itemLocked?.SetActive(!item.opened);
        if (_lockImage is not null)
        {
            // The item's own closed picture wins; the cell's default fills in when it has none.
            _lockImage.Sprite = item.StoreLockedItem ?? _defaultLockedSprite;
        }

        if (_highLighted is not null)
        {
            _highLighted.Sprite = item.StoreLockedHighlightedItem ?? _defaultLockedHighlightSprite;
        }
    }

    public void Select()
    {
        IsSelected = true;
        _itemSelect?.SetActive(true);
    }

    public void Deselect()
    {
        IsSelected = false;
        _itemSelect?.SetActive(false);
    }

    public void Unlock()
    {
        StopRoutine(_highLight);
        // A stopped routine never reaches its own hiding step, so the highlight is hidden here.
        _highLighted?.SceneObject.SetActive(false);
        _itemLocked?.SetActive(false);
        _unlockEffect?.SetActive(true);
    }

    /// <summary>Shows the highlight for <paramref name="seconds"/>.</summary>
    public void HighLight(float seconds)
    {
        // Ends the previous highlight first; otherwise its timer would run out during the new one
        // and hide it early.
        StopRoutine(_highLight);
        _highLight = StartRoutine(HighLightRoutine(seconds));
    }

    /// <summary>Bound to the cell's button.</summary>
    public void OnClickedInvoke() => _onClick?.Invoke(this);

    private IEnumerator<object?> HighLightRoutine(float seconds)
    {
        _highLighted?.SceneObject.SetActive(true);
        yield return new WaitSeconds(seconds);
        _highLighted?.SceneObject.SetActive(false);
    }
}
