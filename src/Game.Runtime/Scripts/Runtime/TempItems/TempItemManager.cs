using corvane.Runtime.GameData;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Halvex;
using Platform;

namespace Game.Scripts.Runtime.TempItems;

/// <summary>
/// Watches the store: a visit that ends without a buy or an equip earns the player one offer of
/// a random closed item to try for a level, at most once every two levels.
/// </summary>
public sealed class TempItemManager : GameStateObserverModule
{
    public const int LEVELS_BETWEEN_OFFERS = 2;

    internal ItemsSave? _save;
    internal IntObject? _levelNumber;
    private int _lastRequestLevelNumber = -1;
    private bool _shopWasOpenedAndNotInteracted;
    private bool _shopInteracted;

    public bool ShopWasOpenedAndNotInteracted => _shopWasOpenedAndNotInteracted;

    public override void Init()
    {
        _lastRequestLevelNumber = -1;
        StoreController.shopOpened += OnShopOpened;
        StoreController.shopInteracted += OnShopInteracted;
        StoreController.shopClosed += OnShopClosed;
    }

    public override void Destroy()
    {
        StoreController.shopOpened -= OnShopOpened;
        StoreController.shopInteracted -= OnShopInteracted;
        StoreController.shopClosed -= OnShopClosed;
    }

    public override void EarlySetup()
    {
    }

    public override void Setup() => _shopWasOpenedAndNotInteracted = false;

    public override void LateSetup()
    {
    }

    public void OnShopOpened() => _shopInteracted = false;

    public void OnShopInteracted() => _shopInteracted = true;

    public void OnShopClosed() => _shopWasOpenedAndNotInteracted = !_shopInteracted;

    /// <summary>A random closed item to try, when the store was left untouched and no offer was made for two levels.</summary>
    public bool RequestItem(out Item? item)
    {
        item = null;
        if (!_shopWasOpenedAndNotInteracted)
        {
            return false;
        }

        var level = _levelNumber?.Value ?? 0;
        if (level < _lastRequestLevelNumber + LEVELS_BETWEEN_OFFERS)
        {
            return false;
        }

        var closed = _save?.GetClosedItems().ToList() ?? [];
        if (closed.Count == 0)
        {
            return false;
        }

        _lastRequestLevelNumber = level;
        item = closed[Rand.Range(0, closed.Count)];
        return true;
    }
}
