using corvane.Runtime.UI;

namespace Halvex;

/// <summary>The shop's badge: shown while the money buys an item on some page.</summary>
public sealed class ShopBadgeCounter : BadgeCounter
{
    internal StorePageSettings? _storePageSettings;
    internal StoreController? _storeController;

    /// <summary>Looks at the prices, not at what is left: a page with everything opened still counts.</summary>
    protected override bool OnCurrencyChanged(int value)
    {
        if (_storePageSettings is null)
        {
            return false;
        }

        for (var p = 0; p < _storePageSettings.StorePages.Length; p++)
        {
            if (value >= StorePrice.Of(_storePageSettings.GetPageItems(p)))
            {
                return true;
            }
        }

        return false;
    }
}
