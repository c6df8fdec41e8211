using corvane.Runtime.GameData;
using Game.Characters;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Platform;

namespace Game.Scripts.Runtime;

/// <summary>
/// The win gift: picks the closed item being opened and moves the gift progress a fifth on at
/// every cleared level. The progress lives in the publisher's preference record, written at
/// every change, so it survives a quit; the item lives in the inventory save.
/// </summary>
public class ItemOpener : GameStateObserverModule
{
    public const float STEP = 0.2f;

    /// <summary>The value of <see cref="OpeningProgress"/> before any advance in this run.</summary>
    public const float NOT_COMPUTED = -1f;

    internal IntObject? _completedLevels;

    internal ItemsSave? _itemsSave;

    internal InventorySave? _inventorySave;

    private Action? _beforeLevelCleared;

    /// <summary>Gift progress after the latest advance; <see cref="NOT_COMPUTED"/> until the first.</summary>
    public float OpeningProgress { get; set; } = NOT_COMPUTED;

    /// <summary>Gift progress before the latest advance (0 when the gift had been full).</summary>
    public float LastOpeningProgress { get; set; }

    public Item? OpeningItem
    {
        get => _inventorySave?.CurrentOpeningItem;
        set
        {
            if (_inventorySave is not null)
            {
                _inventorySave.CurrentOpeningItem = value;
            }
        }
    }

    public bool HasItem => OpeningItem is not null;

    /// <summary>The stored gift progress; a value set above 1 wraps round by 1.</summary>
    public float Added20Level
    {
        get => AppData.Instance.GiftProgress;
        set => AppData.Instance.SetGiftProgress(value > 1f ? value - 1f : value);
    }

    public override void Init()
    {
        OpeningProgress = NOT_COMPUTED;
        _beforeLevelCleared ??= BeforeLevelCleared;
        observer.beforeLevelCleared += _beforeLevelCleared;
    }

    public override void Destroy()
    {
        if (EngineObject.Alive(observer))
        {
            observer.beforeLevelCleared -= _beforeLevelCleared;
        }
    }

    public override void EarlySetup()
    {
    }

    public override void Setup()
    {
    }

    public override void LateSetup()
    {
    }

    public void BeforeLevelCleared()
    {
        SelectItem();
        if (HasItem)
        {
            UpdateOpeningProgress();
        }
    }

    /// <summary>
    /// Keeps a still-closed opening item; otherwise draws a closed item at random (none when all
    /// are open). While the completed-levels counter reads 1 the draw is among weapons, when
    /// there is a closed one.
    /// </summary>
    public void SelectItem()
    {
        if (OpeningItem is { opened: false })
        {
            return;
        }

        var closed = _itemsSave?.GetClosedItems().ToList() ?? [];
        var drawn = closed.Count > 0 ? closed[Rand.Range(0, closed.Count)] : null;
        if (drawn is not null && _completedLevels?.Value == 1 && drawn is not Weapon)
        {
            var weapons = closed.OfType<Weapon>().ToList();
            if (weapons.Count > 0)
            {
                drawn = weapons[Rand.Range(0, weapons.Count)];
            }
        }

        OpeningItem = drawn;
    }

    /// <summary>A fifth on; a full gift starts again from 0 (single precision: five steps from 0 make exactly 1).</summary>
    public void UpdateOpeningProgress()
    {
        var stored = Added20Level;
        LastOpeningProgress = stored >= 1f ? 0f : stored;
        var next = stored + STEP;
        if (next > 1f)
        {
            next -= 1f;
        }

        Added20Level = next;
        OpeningProgress = next;
    }

    public void UpdateProgressAdd20() => UpdateOpeningProgress();

    /// <summary>The gift opens: the item is owned and equipped, the gift is empty, and everything is saved.</summary>
    public void OpenItem()
    {
        if (OpeningItem is not { } item)
        {
            return;
        }

        item.opened = true;
        _inventorySave?.RequestItemChange(item, false);
        OpeningItem = null;
        (_inventorySave?.SaveSystem ?? _itemsSave?.SaveSystem)?.SaveAll();
    }
}
