/*
 * Builds the store's two rewarded-ad pieces: the trial offer opened on leaving the store, and the
 * small button that adds money. BuildStore calls both methods. In each, a button component
 * carrying a placement name is made first and then given to the component that deals with the
 * reward, TempItemMenu or AddCurrencyButton. Both reach the rest of the game only through the
 * assets, items, manager and save system passed in.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Game.Content.Items;
using Game.Scripts.Runtime.TempItems;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string TRY_TITLE = "TRY IT FREE!";
    public const string TRY_HINT = "Watch a short ad and use it for one level.";
    /// <summary>A rewarded placement of its own, so the offline ad kit treats it as one.</summary>
    public const string ADD_MONEY_PLACEMENT = "coins_mfzs";
    /// <summary>
    /// The button's first caption in BuildAddMoney is a separate literal, "+200", so keep the two
    /// in step.
    /// </summary>
    public const int ADD_MONEY_AMOUNT = 200;

    private sealed record TempItemParts(TempItemMenu Menu, Button WatchButton, Button NoThanks);

    /// <summary>The offer of a closed item for one level, shown when the store is left without a buy or an equip.</summary>
    private static TempItemParts BuildTempItem(Transform menus, GameAssets assets, ItemCatalog items, TempItemManager manager)
    {
        var (menuRect, panel) = MenuFrame("Try item menu", menus, DIM, new Vector2(920f, 1200f), GOLD);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -60f), new Vector2(0.5f, 1f)), TRY_TITLE, 110f, GOLD);
        var tile = Rect("Item tile", panel, new Vector2(0.5f, 1f), new Vector2(420f), new Vector2(0f, -240f), new Vector2(0.5f, 1f));
        Box(tile, ROW, Rounded(50f));
        // Created without a sprite; the menu component receives it as the picture to fill.
        var image = UIObjects.Create<Image>("Item", tile.Transform, i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        image.RectTransform.Stretch().SizeDelta = new Vector2(-50f);
        // Ends 700 + 80 = 780 below the top of the 1200 tall panel, which leaves 420 beneath it
        // for the two buttons.
        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(860f, 80f), new Vector2(0f, -700f), new Vector2(0.5f, 1f)), TRY_HINT, 44f, Color.White);

        // Low enough that the hint above it stays clear.
        var (adButton, watchButton) = BuildWatchAd(panel, new Vector2(0f, 300f));
        // BuildWatchAd takes no placement, so it is set here, before the button is handed to the
        // menu.
        adButton._placement = TempItemMenu.PLACEMENT;
        var (noThanks, _) = ScreenKit.Button("Try no thanks", panel, new Vector2(0.5f, 0f), new Vector2(460f, 120f), new Vector2(0f, 130f), NO_THANKS_TEXT, ROW);

        var menu = menuRect.SceneObject.AddComponent<TempItemMenu>(m =>
        {
            m._type = MenuType.Main;
            m._level = assets.levelNumber;
            m._weaponImage = image;
            m._adButton = adButton;
            m._tempWeaponManager = manager;
            m._inventorySave = items.Inventory;
            m._levelNumber = assets.levelNumber;
        });
        // Declining only closes this menu. The watch button gets no handler here; the menu holds
        // its ad component instead.
        noThanks.OnClick.Add(menu, static m => m.Close());
        return new TempItemParts(menu, watchButton, noThanks);
    }

    /// <summary>"+200" for a rewarded ad, beside the store's wallet.</summary>
    private static Button BuildAddMoney(Transform panel, GameAssets assets, corvane.Runtime.Saving.SaveSystem? saves)
    {
        // Shares the wallet's left edge at 50. The wallet reaches 60 + 96 = 156 below the panel's
        // top and this starts at 170, a gap of 14.
        var holder = Rect("Add money", panel, new Vector2(0f, 1f), new Vector2(150f, 80f), new Vector2(50f, -170f), new Vector2(0f, 1f));
        var (button, label) = ScreenKit.Button("Add money button", holder.Transform, new Vector2(0.5f), new Vector2(150f, 80f), Vector2.Zero, "+200", GREEN);
        // Made before AddCurrencyButton, which needs it as a field. Both carry the same placement
        // constant, so the ad shown and the reward paid refer to one name.
        var reward = holder.SceneObject.AddComponent<RewardAdButton>(r =>
        {
            r._button = button;
            r._placement = ADD_MONEY_PLACEMENT;
        });
        holder.SceneObject.AddComponent<AddCurrencyButton>(a =>
        {
            a._currencyAmount = ADD_MONEY_AMOUNT;
            a._text = label;
            a._currency = assets.money;
            // May be null, as the parameter allows, and is passed on unchecked.
            a._saveSystem = saves;
            a._adsPlacements = ADD_MONEY_PLACEMENT;
            a._adButton = reward;
        });
        return button;
    }
}
