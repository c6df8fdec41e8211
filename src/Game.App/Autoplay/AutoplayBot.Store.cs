using Game.Content.Screens;

namespace Game.App.Autoplay;

/// <summary>
/// The bot's way with the store: when its money buys an item on some page, it opens the store
/// from the start screen, goes to that page with the arrows and presses the buy button, which
/// opens, equips and saves a random item; then it closes the store. Offered a trial after a visit,
/// it watches the ad for it.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Presses in the store and on its way in; true when it pressed something or waits.</summary>
    private bool UseStore(InputState input, GameScreensHandles screens)
    {
        if (screens.Store is not { } store)
        {
            return false;
        }

        if (store.TryMenu._opened)
        {
            return TryClick(input, store.TryWatchButton) || TryClick(input, store.TryNoThanksButton);
        }

        var page = AffordablePage();
        if (!store.Menu._opened)
        {
            return page >= 0 && TryClick(input, store.ShopButton);
        }

        // The pick runs its course, and the page glides into place before anything else is pressed.
        if (store.Buy.IsPicking || store.Controller.ScrollSnap is { IsSnapping: true })
        {
            return true;
        }

        var current = store.Controller.CurrentPageIndex;
        if (page < 0)
        {
            return TryClick(input, store.CloseButton);
        }

        if (page == current)
        {
            return TryClick(input, store.BuyButton);
        }

        return TryClick(input, page > current ? store.NextPage : store.PreviousPage);
    }

    /// <summary>The first page in page order with a closed item the money pays for, or -1.</summary>
    private int AffordablePage()
    {
        var pages = _session.Items.PageSettings.StorePages;
        var money = _session.Assets.money.Value;
        for (var p = 0; p < pages.Length; p++)
        {
            var items = pages[p].Items;
            if (Array.Exists(items, i => !i.opened) && Halvex.StorePrice.Of(items) <= money)
            {
                return p;
            }
        }

        return -1;
    }
}
