using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Platform;
using Platform.Routines;

namespace Halvex;

/// <summary>
/// The chest room: a grid of closed chests, each opened by one key. With the keys brought from
/// the levels the best award cannot be won: a press on it opens another chest, which takes its
/// place. Out of keys with chests still closed, the player is offered keys for an ad, again and
/// again; with every chest open, the way out.
/// </summary>
public sealed class ChestController : Component
{
    internal int _totalChestAmount = 9;
    internal int[] _keysSteps = [3];
    internal List<ChestData> _chestsStandard = [];
    internal ChestItem? _itemChest;
    internal Image? _bestAwardContent;
    internal AddKeysButton? _addKeysButton;
    internal SceneObject? _noThankYouButton;
    internal SceneObject? _nextButton;
    internal SceneObject? _content;
    internal float _delayShowChests = 0.12f;
    internal IntObject? _keysCurrency;

    /// <summary>Spent keys and the grants of opened chests are saved at once.</summary>
    internal SaveSystem? _saveSystem;

    private readonly List<ChestItem> _chestItems = [];
    private int _iteration;
    private ChestItem? _highestPriceItem;
    private Routine? _showing;

    public IReadOnlyList<ChestItem> ChestItems => _chestItems;

    public ChestItem? HighestPriceItem => _highestPriceItem;

    public int Iteration => _iteration;

    protected override void OnEnable()
    {
        _chestItems.Clear();
        _iteration = 0;
        GenerateChests();
        SetHighestPriceItem();
        InitKeys();
        _showing = StartRoutine(ShowChests());
    }

    protected override void OnDisable()
    {
        StopRoutine(_showing);
        _showing = null;
        foreach (var chest in _chestItems)
        {
            if (chest != null)
            {
                Destroy(chest.SceneObject);
            }
        }

        _chestItems.Clear();
        _highestPriceItem = null;
    }

    public void GenerateChests()
    {
        var candidates = _chestsStandard.Where(c => c._chestItem != null && c._chestItem.IsAvailable()).ToList();
        var itemSlot = _itemChest != null && _itemChest.IsAvailable() ? Rand.Range(0, _totalChestAmount) : -1;
        for (var i = 0; i < _totalChestAmount; i++)
        {
            var template = i == itemSlot ? _itemChest : GetRandomChest(candidates);
            if (template is null)
            {
                // Nothing to choose from: the room has fewer chests rather than an empty slot that takes keys.
                Log.Warning($"Chest room '{Name}' has no available chest for slot {i}.");
                continue;
            }

            var chest = EngineObject.Instantiate(template, _content?.Transform ?? Transform);
            chest.OnClicked = ChestClicked;
            _chestItems.Add(chest);
            chest.Hide();
        }
    }

    /// <summary>By weight: a draw over the summed weights lands in a candidate's span, first match winning; past them all (or with one candidate) any candidate, evenly.</summary>
    public ChestItem? GetRandomChest(List<ChestData> list)
    {
        if (list.Count == 0)
        {
            return null;
        }

        var total = list.Sum(c => c._weight);
        var r = Rand.Value * total;
        var start = 0f;
        for (var i = 0; i < list.Count - 1; i++)
        {
            var weight = list[i]._weight;
            if (start <= r && r <= start + weight)
            {
                return list[i]._chestItem;
            }

            start += weight;
        }

        return list[Rand.Range(0, list.Count)]._chestItem;
    }

    /// <summary>The first chest, in creation order, of the highest cost.</summary>
    public ChestItem? FindHighestItemPrice()
    {
        ChestItem? best = null;
        foreach (var chest in _chestItems)
        {
            if (best is null || chest.Cost > best.Cost)
            {
                best = chest;
            }
        }

        return best;
    }

    public void SetHighestPriceItem()
    {
        _highestPriceItem = FindHighestItemPrice();
        if (_bestAwardContent is null)
        {
            return;
        }

        if (_highestPriceItem?.Sprite is { } sprite)
        {
            _bestAwardContent.Sprite = sprite;
        }
        else
        {
            Log.Error("Item " + _highestPriceItem + " doesn't contain sprite");
        }

        _bestAwardContent.SceneObject.SetActive(true);
    }

    /// <summary>The next key iteration: the offer, its decline and the way out hide.</summary>
    public void InitKeys()
    {
        _addKeysButton?.SceneObject.SetActive(false);
        _noThankYouButton?.SetActive(false);
        _nextButton?.SetActive(false);
        _iteration++;
    }

    public IEnumerator<object?> ShowChests()
    {
        foreach (var chest in _chestItems.ToArray())
        {
            chest.Show();
            yield return new WaitSeconds(_delayShowChests);
        }

        _showing = null;
    }

    public void ChestClicked(ChestItem chest)
    {
        if (!chest.IsLocked || (_keysCurrency?.Value ?? 0) < 1)
        {
            return;
        }

        if (_iteration == 1 && ReferenceEquals(chest, _highestPriceItem))
        {
            // With only the best award left closed there is nothing to swap: it opens.
            var other = _chestItems.FirstOrDefault(c => c.IsLocked && !ReferenceEquals(c, _highestPriceItem));
            if (other is not null)
            {
                Log.Info("Items swap!");
                Swap(chest, other);
                chest = other;
            }
        }

        chest.Unlock();
        DecrementKey();
    }

    public void DecrementKey()
    {
        if (_keysCurrency is not null)
        {
            _keysCurrency.Value -= 1;
        }

        _saveSystem?.SaveAll();
        if (_keysCurrency?.Value == 0)
        {
            ReactivateAllKeys();
        }
    }

    public bool IsAllChestOpened() => _chestItems.All(c => !c.IsLocked);

    public void ReactivateAllKeys()
    {
        if (IsAllChestOpened())
        {
            _nextButton?.SetActive(true);
            return;
        }

        if (_addKeysButton is null)
        {
            return;
        }

        _addKeysButton.SceneObject.SetActive(true);
        _addKeysButton.Init(InitKeys, GetAdKeysNumber(), _noThankYouButton);
    }

    public int GetAdKeysNumber() => _keysSteps.Length == 0 ? 0 : _keysSteps[Math.Clamp(_iteration - 1, 0, _keysSteps.Length - 1)];

    /// <summary>Swaps where two chests stand, and their places among the grid's children so a layout keeps the swap.</summary>
    private static void Swap(ChestItem a, ChestItem b)
    {
        var ta = a.Transform;
        var tb = b.Transform;
        if (ReferenceEquals(ta.Parent, tb.Parent))
        {
            var ia = ta.GetSiblingIndex();
            var ib = tb.GetSiblingIndex();
            ta.SetSiblingIndex(ib);
            tb.SetSiblingIndex(ia);
        }

        (ta.Position, tb.Position) = (tb.Position, ta.Position);
    }
}
