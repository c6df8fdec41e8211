using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Platform;
using Platform.Skeletal;
using Platform.UI;

namespace Halvex;

/// <summary>
/// A chest holding one closed item, drawn when the chest is made; opened, the item is the
/// player's and is equipped at once. Two item chests in a row avoid the same item only once.
/// </summary>
public sealed class ChestStoreItem : ChestItem
{
    private static PerRun<Item?> _lastSelectedItem;

    internal ItemsSave? _itemsSave;
    internal InventorySave? _inventorySave;
    internal Image? _preview;
    internal Text? _previewName;
    internal SkeletonGraphic? _animator;
    internal SceneObject? _rootObject;
    private Item? _item;

    /// <summary>The item most recently placed in any item chest.</summary>
    public static Item? lastSelectedItem
    {
        get => _lastSelectedItem.Value;
        set => _lastSelectedItem.Value = value;
    }

    public Item? Item => _item;

    /// <summary>The item's picture; the chest's own while the item has none.</summary>
    public override Sprite? Sprite => _item?.GetIcon() ?? _sprite;

    protected override void OnEnable()
    {
        var item = Draw();
        if (item is not null && ReferenceEquals(item, lastSelectedItem))
        {
            item = Draw();
        }

        if (item is null)
        {
            return;
        }

        lastSelectedItem = item;
        _item = item;
        if (_preview is not null)
        {
            _preview.Sprite = item.GetIcon();
        }

        if (_previewName is not null)
        {
            _previewName.Value = item.Name;
        }
    }

    public override void Show()
    {
        _rootObject?.SetActive(true);
        _animator?.SetAnimation(0, ChestCurrencyItem.BEGIN, false);
    }

    public override void Hide() => _rootObject?.SetActive(false);

    public override bool IsAvailable() => _itemsSave is not null && _itemsSave.GetClosedItems().Any();

    public override void Unlock()
    {
        if (_item is not null)
        {
            _item.opened = true;
            _inventorySave?.RequestItemChange(_item, false);
        }

        base.Unlock();
        _animator?.SetAnimation(0, ChestCurrencyItem.OPEN, false);
    }

    /// <summary>A closed item in a fresh random order (through the run's seeded source), or none.</summary>
    private Item? Draw() => _itemsSave?.GetClosedItems().OrderBy(_ => Rand.Value).FirstOrDefault();
}
