using corvane.Runtime.UI;
using Halvex;

namespace Game.Content.Screens;

/// <summary>The store's parts that the app, its bot and the tests press or read.</summary>
public sealed class StoreHandles
{
    public required Menu Menu { get; init; }

    public required StoreController Controller { get; init; }

    /// <summary>On the start screen: opens the store.</summary>
    public required Button ShopButton { get; init; }

    /// <summary>Closes the store back to the start screen.</summary>
    public required Button CloseButton { get; init; }

    public required BuyStoreItemButton Buy { get; init; }

    public required Button BuyButton { get; init; }

    public required Button PreviousPage { get; init; }

    public required Button NextPage { get; init; }

    public required ShopBadgeCounter Badge { get; init; }

    /// <summary>Beside the store's wallet: money for a rewarded ad.</summary>
    public required Button AddMoneyButton { get; init; }

    /// <summary>The trial offer, opened when the store closes; it closes itself when there is nothing to offer.</summary>
    public required Game.Scripts.Runtime.TempItems.TempItemMenu TryMenu { get; init; }

    public required Button TryWatchButton { get; init; }

    public required Button TryNoThanksButton { get; init; }
}
