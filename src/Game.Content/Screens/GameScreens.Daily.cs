/*
 * Builds the daily bonus screen and wires it to the retention content and the money currency.
 * BuildDaily creates the labels and buttons first, then gives them to a DailyBounsMenu, which
 * receives the plain claim, the ad offer and both amount texts. Only the closing, the day line and
 * the coin burst are hooked up here, through the button's click and the menu's open and claimed
 * events. The burst relies on the money currency having been registered with CurrencyFly before a
 * claim happens.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Game.Content.Retention;
using Game.Scripts.Runtime.DailyBonus;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string DAILY_TITLE = "DAILY BONUS";
    public const string DAILY_HINT = "A new present every day you come back!";
    public const string CLAIM_TEXT = "CLAIM";

#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    /// <summary>
    /// The parameter names become the record's property names, so amount and mult stay lower case
    /// for whoever reads them.
    /// </summary>
    private sealed record DailyParts(DailyBounsMenu Menu, Button Claim, Button Watch, RewardAdButton Ad, Button Close, Text amount, Text mult, Text Day);
#pragma warning restore IDE1006

    /// <summary>Today's reward: a present, the plain amount with its claim, the multiplied amount for an ad, and a way out that keeps it for later.</summary>
    private static DailyParts BuildDaily(Transform menus, GameAssets assets, RetentionContent content)
    {
        var (menuRect, panel) = MenuFrame("Daily bonus menu", menus, DIM, new Vector2(920f, 1180f), GOLD);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -60f), new Vector2(0.5f, 1f)), DAILY_TITLE, 110f, GOLD);
        // Starts at 200 below the panel's top, just where the title ends (60 + 140). "Day 1" is a
        // placeholder until the menu first opens.
        var day = Label(Rect("Day", panel, new Vector2(0.5f, 1f), new Vector2(860f, 70f), new Vector2(0f, -200f), new Vector2(0.5f, 1f)), "Day 1", 56f, MUTED);
        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(860f, 60f), new Vector2(0f, -275f), new Vector2(0.5f, 1f)), DAILY_HINT, 42f, Color.White);

        // The present, with a soft halo behind it.
        var halo = Rect("Halo", panel, new Vector2(0.5f, 1f), new Vector2(240f), new Vector2(0f, -325f), new Vector2(0.5f, 1f));
        Box(halo, GOLD.WithAlpha(0.18f), DISC);
        GiftIcon(Rect("Present", halo.Transform, new Vector2(0.5f), new Vector2(180f), Vector2.Zero).Transform);

        var plainRow = Rect("Plain amount", panel, new Vector2(0.5f, 1f), new Vector2(520f, 110f), new Vector2(0f, -585f), new Vector2(0.5f, 1f));
        Box(plainRow, INK.WithAlpha(0.85f), Rounded(40f));
        Coin(plainRow.Transform, new Vector2(0f, 0.5f), 80f, new Vector2(30f, 0f));
        // Stretched over the row, but 130 narrower and shifted 50 right: in the 520 wide row it
        // runs from 115 to 505, past the coin that ends at 110.
        var amount = Label(UIObjects.Create("Amount", plainRow.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-130f, 0f), new Vector2(50f, 0f)), "0", 70f, GOLD);

        // The ad button's own label doubles as the multiplied amount, so it starts at "0" and is
        // passed to the menu below as _multPriceText.
        var (ad, watch, multLabel) = RewardedButton(panel, new Vector2(0f, 370f), "0", DailyBounsMenu.PLACEMENT);
        Coin(watch.TargetGraphic!.Transform, new Vector2(1f, 0.5f), 76f, new Vector2(-110f, 0f));
        var (claim, _) = ScreenKit.Button("Claim", panel, new Vector2(0.5f, 0f), new Vector2(460f, 130f), new Vector2(0f, 150f), CLAIM_TEXT, ROW);
        var (close, _) = ScreenKit.Button("Close daily", panel, Vector2.One, new Vector2(96f), new Vector2(-70f, -70f), "X", ROW);

        var menu = menuRect.SceneObject.AddComponent<DailyBounsMenu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.NONE;
            m._level = assets.levelNumber;
            m._reguralPriceText = amount;
            m._multPriceText = multLabel;
            m._adButton = ad;
            // No click handler is added to the claim here; the menu is given the button itself.
            m._reguralButton = claim;
            m._dailyBonuses = content.Daily;
            m._currency = assets.money;
        });

        // The day counts from the install, as the table does.
        var daily = content.Daily;
        // Rewritten at each opening, since the day can change while the game keeps running. The
        // invariant culture keeps the number's format the same on every device.
        menu._onOpen.Add(() => day.Value = "Day " + daily.DaysPassed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Only closes the menu and claims nothing.
        close.OnClick.Add(menu, static m => m.Close());

        // The reward bursts out of the amount and flies into the money counter.
        var money = assets.money;
        var from = plainRow.Transform;
        // The event's argument is ignored: the burst needs just the currency and the row it starts
        // from.
        menu._onClaimed.Add(_ => corvane.Runtime.VisualHelpers.CurrencyFly.Play(money, from));
        menuRect.SceneObject.SetActive(false);
        return new DailyParts(menu, claim, watch, ad, close, amount, multLabel, day);
    }
}
