/*
 * Sells a random closed item of the store's current page. A click collects the closed cells and
 * starts a routine that highlights them one after another; the last cell goes to
 * StoreController.OpenItem, which charges, opens and equips. Currency changes and page changes
 * both lead to UpdateInfo, which hides the button when the page has nothing closed and otherwise
 * sets its price and tint. _pick holds the running routine: it blocks a second pick, and stopping
 * it ends the pick before anything is charged.
 */
using System.Globalization;
using corvane.Runtime.GameData;
using Platform;
using Platform.Routines;

namespace Halvex;

/// <summary>
/// Buys a random closed item of the current page: the highlight hops over every closed cell once,
/// in a shuffled order and a little faster each hop, and the item it stops on is opened and paid.
/// </summary>
public class BuyStoreItemButton : Component
{
    internal Button? _button;
    internal StoreController? _storeController;
    internal Text? _textStars;
    internal Text? _textOpen;
    internal Image? _starImage;
    internal float _firstPause = 0.5f;
    internal float _decreasePauseStep = 0.1f;
    internal SceneObject? _buttonFx;
    internal Color _inactiveColor = new(0.6f, 0.6f, 0.6f);
    internal IntObject? _currency;
    private Routine? _pick;
    private Action<int>? _onCurrency;
    private Action? _onPageChanged;

    public bool IsPicking => _pick is { IsRunning: true };

    protected override void Awake()
    {
        // Heard while the button is hidden too: a page change is what shows it again.
        _onPageChanged = OnPageChanged;
        if (_storeController is not null)
        {
            _storeController.onPageChanged += _onPageChanged;
        }
    }

    protected override void OnEnable()
    {
        _onCurrency ??= UpdateInfo;
        _currency?.BindEvent(_onCurrency);
        UpdateInfo(_currency?.Value ?? 0);
    }

    protected override void OnDisable()
    {
        // The charge comes only after the last hop, so a pick interrupted here costs nothing and
        // opens nothing.
        StopPick();
        if (_onCurrency is not null)
        {
            _currency?.UnbindEvent(_onCurrency);
        }
    }

    protected override void OnDestroy()
    {
        if (_storeController is not null && _onPageChanged is not null)
        {
            _storeController.onPageChanged -= _onPageChanged;
        }
    }

    /// <summary>Bound to the button.</summary>
    public void OnClick()
    {
        if (IsPicking || _storeController is null)
        {
            return;
        }

        // Copied to a list because the query is lazy and rereads each item's opened flag; the pick
        // needs one fixed set of cells.
        var closed = _storeController.GetCurrentPageClosedItemsUI().ToList();
        if (closed.Count == 0)
        {
            return;
        }

        _pick = StartRoutine(SelectStoreItem(closed));
    }

    /// <summary>Opens a random closed item of the page for nothing.</summary>
    public void OpenRandomItem()
    {
        if (_storeController is null)
        {
            return;
        }

        var closed = _storeController.GetCurrentPageClosedItemsUI().ToList();
        if (closed.Count > 0)
        {
            _storeController.OpenItem(closed[Rand.Range(0, closed.Count)], free: true);
        }

        // A free opening leaves the currency untouched, so no currency change would refresh the
        // price; it is done by hand.
        UpdateInfo(_currency?.Value ?? 0);
    }

    public virtual void UpdateInfo(int currencyAmount)
    {
        if (_storeController is null)
        {
            return;
        }

        if (!_storeController.GetCurrentPageClosedItemsUI().Any())
        {
            // Nothing left to buy here: the object stays off until OnPageChanged switches it on
            // for another page.
            SceneObject.SetActive(false);
            return;
        }

        var price = _storeController.GetCurrentPageItemPrice();
        if (_textStars is not null)
        {
            _textStars.Value = price.ToString(CultureInfo.InvariantCulture);
        }

        // Having exactly the price is enough. With two opened items on the page the price is 200 +
        // 2 * 100 = 400, so 400 enables the button and 399 greys it.
        if (currencyAmount < price)
        {
            SetInactiveButton();
        }
        else
        {
            SetActiveButton();
        }
    }

    public void SetActiveButton() => Tint(true, Color.White);

    public void SetInactiveButton() => Tint(false, _inactiveColor);

    private void Tint(bool active, Color color)
    {
        if (_button is not null)
        {
            _button.Interactable = active;
        }

        if (_textStars is not null)
        {
            _textStars.Color = color;
        }

        if (_textOpen is not null)
        {
            _textOpen.Color = color;
        }

        if (_starImage is not null)
        {
            _starImage.Color = color;
        }

        _buttonFx?.SetActive(active);
    }

    private void OnPageChanged()
    {
        // The running pick holds cells of the page being left, so it must end before the button is
        // redrawn for the new one.
        StopPick();
        // UpdateInfo can hide the object but not show it, so it is shown first and hidden again if
        // the new page has nothing closed.
        SceneObject.SetActive(true);
        UpdateInfo(_currency?.Value ?? 0);
    }

    private void StopPick()
    {
        _pick?.Stop();
        _pick = null;
    }

    private IEnumerator<object?> SelectStoreItem(List<StoreItemComponent> cells)
    {
        var rest = _firstPause;
        var step = _decreasePauseStep;
        var random = Engine.Current.Random;
        // Each cell is paired with one random number and the pairs are sorted by it, which gives a
        // shuffle that visits every cell once.
        var shuffled = cells.Select(c => (c, key: random.NextUInt())).OrderBy(p => p.key).Select(p => p.c).ToList();
        StoreItemComponent? last = null;
        foreach (var cell in shuffled)
        {
            last = cell;
            cell.HighLight(rest);
            yield return new WaitSeconds(rest);
            // With the defaults the waits are 0.5, 0.4, 0.35, 0.325 and so on. As the step halves
            // each time, the total taken off stays below 0.2, and the wait stays above 0.3 however
            // many cells there are.
            rest -= step;
            step /= 2f;
        }

        // Cleared before the opening, so IsPicking is already false when OpenItem notifies its
        // listeners.
        _pick = null;
        if (last is not null && _storeController is not null)
        {
            _storeController.OpenItem(last, free: false);
        }

        // OpenItem charges before it marks the item opened, so a refresh caused by the charge
        // still counts the old state. This one shows the raised price, or hides the button after
        // the page's last item.
        UpdateInfo(_currency?.Value ?? 0);
    }
}
