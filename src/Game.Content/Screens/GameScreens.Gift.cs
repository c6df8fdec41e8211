/*
 * Builds the gift screen, where wins fill a bar toward an item, and the gift-full screen that
 * covers it when the item can be opened. BuildGift lays out the progress part and the buttons,
 * calls BuildGiftFull for the cover, then joins both through an ItemGiftMenu and a MenuGroup. The
 * menus on both screens share one item opener from the reward setup, and each screen has its own
 * bar from GiftBar. Continue reaches the next menu through an event object, while the gift-full
 * menu holds that next menu directly.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Scripts.Runtime;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string GIFT_TITLE = "YOUR GIFT";
    public const string GIFT_HINT = "Win levels to fill the gift";
    /// <summary>
    /// One step of the five-step bar, written out by hand. If GIFT_STEPS changes, this text must
    /// follow: four steps would make it +25%.
    /// </summary>
    public const string GIFT_BOOST_TEXT = "+20%";
    public const string GIFT_FULL_TITLE = "GIFT IS READY!";
    public const string OPEN_GIFT_TEXT = "OPEN";

    /// <summary>The gift fills in this many wins.</summary>
    public const int GIFT_STEPS = 5;

    private static readonly Color GIFT_RED = Color.FromHex("#FF4D5E");

    /// <summary>
    /// Boost and OpenButton are the clickable parts of the two ad offers; the ad holders themselves
    /// stay with the menus.
    /// </summary>
    private sealed record GiftParts(ItemGiftMenu Menu, ItemProgressMenu Progress, ItemOpenMenu Open, Button Boost, Button ContinueButton, Button OpenButton, Button DeclineButton);

    /// <summary>
    /// The gift screen: the next item and the bar of wins toward it, a rewarded ad that adds a
    /// fifth, and the way on; over it, when the gift is full, the gift-full screen where the box
    /// shakes, bursts and shows the item, opened for a rewarded ad or declined.
    /// </summary>
    private static GiftParts BuildGift(Transform menus, GameAssets assets, RewardScreensSetup rewards, Menu next)
    {
        var (menuRect, panel) = MenuFrame("Gift menu", menus, DIM, new Vector2(920f, 1300f), GIFT_RED);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -50f), new Vector2(0.5f, 1f)), GIFT_TITLE, 104f, GIFT_RED);

        // The gift's own screens sit inside the panel, in a group of their own.
        var screens = Fill("Gift screens", panel);
        // The progress part and the gift-full part are siblings in the group, so one can be shown
        // without the other while the panel and its title stay.
        var progressRect = Fill("Gift progress", screens.Transform);
        var mystery = Rect("Item", progressRect.Transform, new Vector2(0.5f, 1f), new Vector2(300f), new Vector2(0f, -220f), new Vector2(0.5f, 1f));
        Box(mystery, GIFT_RED, DISC);
        // The dark disc of 260 on the red one of 300 leaves a red rim of 20. The question mark is
        // created next, so it is drawn on top.
        var skinIcon = Box(Rect("Item icon", mystery.Transform, new Vector2(0.5f), new Vector2(260f), Vector2.Zero), INK, DISC);
        Label(Fill("Item mark", mystery.Transform), "?", 170f, Color.White);
        var kind = Label(Rect("Item kind", progressRect.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 70f), new Vector2(0f, -545f), new Vector2(0.5f, 1f)), "NEW WEAPON", 52f, MUTED);
        var name = Label(Rect("Item name", progressRect.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 90f), new Vector2(0f, -610f), new Vector2(0.5f, 1f)), "", 72f, Color.White);
        var bar = GiftBar(progressRect.Transform, new Vector2(0f, -730f));
        Label(Rect("Hint", progressRect.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 60f), new Vector2(0f, -820f), new Vector2(0.5f, 1f)), GIFT_HINT, 48f, MUTED);

        var (boostAd, boost) = BuildWatchAd(panel, new Vector2(0f, 300f), GIFT_BOOST_TEXT, ItemGiftMenu.PLACEMENT);
        var (cont, _) = ScreenKit.Button("Gift continue", panel, new Vector2(0.5f, 0f), new Vector2(560f, 140f), new Vector2(0f, 120f), CONTINUE_TEXT, GREEN);

        // The gift-full screen covers these buttons with its own, so the gift's screens come last.
        screens.Transform.SetAsLastSibling();

        // Gets the same bar object as the ItemGiftMenu below, so both work on one fill.
        var progress = progressRect.SceneObject.AddComponent<ItemProgressMenu>(m =>
        {
            m._type = MenuType.Main;
            m._bar = bar;
            m._itemOpener = rewards.Opener;
        });

        // Must be built before the ItemGiftMenu, which needs the finished gift-full menu as its
        // _openMenu.
        var (open, openButton, decline, openName, openIcon) = BuildGiftFull(screens.Transform, rewards, next);
        // The gift screen closes and opens these itself each time it opens.
        var group = screens.SceneObject.AddComponent<MenuGroup>(g => g._closeAllAtStart = false);
        // Both parts start switched off, which leaves the choice of what to show to the gift
        // screen.
        progressRect.SceneObject.SetActive(false);
        open.SceneObject.SetActive(false);

        // Stands between the button and the next menu: a click invokes the event, and the event
        // opens the next menu. The ItemGiftMenu holds the same event, so any other invocation of
        // it leads to the same place.
        var countine = DataAsset.Create<EventObject>("GiftContinue");
        var menu = menuRect.SceneObject.AddComponent<ItemGiftMenu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.礼物;
            m._level = assets.levelNumber;
            m._itemOpener = rewards.Opener;
            m._skinIcon = skinIcon;
            m._openMenu = open;
            m._nextMenu = next;
            m._progressMenu = progress;
            m._menuGroup = group;
            m._bar = bar;
            m._adButton = boostAd;
            m._countine = countine;
            // The ad offer's holder goes in rather than its inner button, so the whole offer is
            // handled as one object.
            m._button = [boostAd.SceneObject, cont.SceneObject];
        });
        // Receives the name labels of both screens, so the bar and the opened gift can name the
        // same item. The kind exists only on the progress part and the picture only on the
        // gift-full one.
        menuRect.SceneObject.AddComponent<GiftItemLabel>(l =>
        {
            l._menu = menu;
            l._names = [name, openName];
            l._kinds = [kind];
            l._icons = [openIcon];
        });
        cont.OnClick.Add(countine, static c => c.Invoke());
        // Bound once while building; a second binding would risk opening the next menu twice for
        // one click.
        countine.BindEvent(next.Open);
        menuRect.SceneObject.SetActive(false);
        return new GiftParts(menu, progress, open, boost, cont, openButton, decline);
    }

    /// <summary>The gift-full screen, opaque over the gift screen: its bar, the box, the burst, the item, and its two buttons.</summary>
    private static (ItemOpenMenu menu, Button open, Button decline, Text itemName, Image icon) BuildGiftFull(Transform screens, RewardScreensSetup rewards, Menu next)
    {
        var rect = Fill("Gift full", screens);
        // Full opacity hides the gift screen beneath, and catching the pointer keeps clicks from
        // reaching its boost and continue buttons.
        Box(rect, PANEL.WithAlpha(1f), Rounded(56f), catchesPointer: true);
        Label(Rect("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -50f), new Vector2(0.5f, 1f)), GIFT_FULL_TITLE, 96f, GOLD);
        var bar = GiftBar(rect.Transform, new Vector2(0f, -200f));

        // The burst, the item and the box share this centre, and their order of creation is their
        // depth: rays at the back, then the item, then the box.
        var stage = Rect("Stage", rect.Transform, new Vector2(0.5f, 1f), new Vector2(520f), new Vector2(0f, -290f), new Vector2(0.5f, 1f));
        var burst = Fill("Burst", stage.Transform);
        // Each ray is a bar through the centre and so shows two arms. Twelve bars turned by 0 to
        // 165 degrees in steps of 15 give 24 arms, a full circle; with another count the step must
        // be 180 divided by it.
        for (var i = 0; i < 12; i++)
        {
            var ray = Rect("Ray", burst.Transform, new Vector2(0.5f), new Vector2(36f, 520f), Vector2.Zero);
            Box(ray, GOLD.WithAlpha(0.55f), Rounded(18f));
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 15f * MathUtil.DEG2_RAD);
        }

        burst.SceneObject.AddComponent<PopIn>(p => p._fromScale = 0.2f);
        var item = Rect("Item", stage.Transform, new Vector2(0.5f), new Vector2(360f), Vector2.Zero);
        Box(item, GOLD, DISC);
        Box(Rect("Item face", item.Transform, new Vector2(0.5f), new Vector2(320f), Vector2.Zero), INK, DISC);
        // The item's own picture in the disc, its name on a band across the disc's foot.
        var icon = Box(Rect("Item icon", item.Transform, new Vector2(0.5f), new Vector2(250f), new Vector2(0f, 20f)), Color.White);
        // Pictures that aren't square keep their proportions inside the 250 square.
        icon.PreserveAspect = true;
        // At 420 wide the band sticks out 30 on each side of the 360 disc, and the radius of 43,
        // half its height, rounds its ends.
        Box(Rect("Item band", item.Transform, new Vector2(0.5f, 0f), new Vector2(420f, 86f), new Vector2(0f, -10f)), INK.WithAlpha(0.92f), Rounded(43f));
        var itemName = Label(Rect("Item name", item.Transform, new Vector2(0.5f, 0f), new Vector2(400f, 86f), new Vector2(0f, -10f)), "", 52f, Color.White);
        // Created after the item, so the closed box is drawn in front of it.
        var gift = GiftBox(stage.Transform);

        var (adButton, open) = BuildWatchAd(rect.Transform, new Vector2(0f, 300f), OPEN_GIFT_TEXT, ItemOpenMenu.PLACEMENT);
        var (decline, _) = ScreenKit.Button("Gift decline", rect.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 110f), new Vector2(0f, 120f), NO_THANKS_TEXT, ROW);

        // The shake swings to each side a few times, dying down, and ends at rest.
        var shake = new Curve(
            new CurveKey(0f, 0f), new CurveKey(0.12f, 1f), new CurveKey(0.3f, -1f), new CurveKey(0.48f, 0.8f),
            new CurveKey(0.66f, -0.6f), new CurveKey(0.84f, 0.3f), new CurveKey(1f, 0f));
        // The box, the item and the burst are handed over separately, so the menu can treat each
        // on its own during the opening. The open button gets no click handler here; its ad holder
        // is passed instead.
        var menu = rect.SceneObject.AddComponent<ItemOpenMenu>(m =>
        {
            m._type = MenuType.Main;
            m._itemOpener = rewards.Opener;
            m._adButton = adButton;
            m._nButton = decline.SceneObject;
            m._particle = burst.SceneObject;
            m._nextMenu = next;
            m._progressBar = bar;
            m._giftIcon = gift;
            m._itemIcon = item.Transform;
            m._shakeCurve = shake;
        });
        // Declining goes through the menu instead of opening the next screen directly, so the menu
        // stays in charge of leaving.
        decline.OnClick.Add(menu, static m => m.NoThanksCallback());
        return (menu, open, decline, itemName, icon);
    }

    /// <summary>A bar in five steps, one per win, filled from the left.</summary>
    private static ProgressBar GiftBar(Transform parent, Vector2 position)
    {
        var back = Rect("Gift bar", parent, new Vector2(0.5f, 1f), new Vector2(760f, 64f), position, new Vector2(0.5f, 1f));
        Box(back, INK, Rounded(32f));
        // Leaves 12 free at each end and 11 above and below, so the dark back shows as a frame.
        var fill = Box(Rect("Gift fill", back.Transform, new Vector2(0.5f), new Vector2(736f, 42f), Vector2.Zero), GOLD, Rounded(21f));
        // FillAmount only has an effect on a filled image, so the type is set along with it; the
        // bar starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Marks only the inner borders, so it starts at 1 and stops before 5: four lines at 0.2,
        // 0.4, 0.6 and 0.8 of the width.
        for (var i = 1; i < GIFT_STEPS; i++)
        {
            // Without the cast to float the division would be between integers and put all the
            // marks at 0.
            Box(Rect("Step", back.Transform, new Vector2(i / (float)GIFT_STEPS, 0.5f), new Vector2(6f, 64f), Vector2.Zero), INK);
        }

        return back.SceneObject.AddComponent<ProgressBar>(b =>
        {
            b._type = ProgressBar.BarType.ImageFill;
            b._graphic = fill;
            // The flag true switches the optional value on, so the bar glides to a new fill
            // instead of jumping.
            b._interpolationTime = new corvane.Runtime.Optional<float>(true, 0.5f);
        });
    }

    /// <summary>A wrapped present: box, lid, ribbons and a bow.</summary>
    private static Transform GiftBox(Transform parent)
    {
        // All the pieces are children of this one square, so moving or turning the returned
        // transform carries the whole present.
        var gift = Rect("Gift", parent, new Vector2(0.5f), new Vector2(340f), Vector2.Zero);
        Box(Rect("Box", gift.Transform, new Vector2(0.5f, 0f), new Vector2(280f, 220f), new Vector2(0f, 20f), new Vector2(0.5f, 0f)), GIFT_RED, Rounded(24f));
        // Starts at 220 while the box reaches 240, so the lid overlaps it by 20 and no gap shows.
        // The ribbon then runs from 20 to 300, the full height of box and lid.
        Box(Rect("Lid", gift.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 80f), new Vector2(0f, 220f), new Vector2(0.5f, 0f)), Color.FromHex("#D93648"), Rounded(20f));
        Box(Rect("Ribbon", gift.Transform, new Vector2(0.5f, 0f), new Vector2(56f, 280f), new Vector2(0f, 20f), new Vector2(0.5f, 0f)), GOLD);
        // The two discs are 110 wide with centres 104 apart, so they overlap by 6 in the middle
        // and read as one bow.
        Box(Rect("Bow left", gift.Transform, new Vector2(0.5f, 0f), new Vector2(110f, 70f), new Vector2(-52f, 292f), new Vector2(0.5f, 0f)), GOLD, DISC);
        Box(Rect("Bow right", gift.Transform, new Vector2(0.5f, 0f), new Vector2(110f, 70f), new Vector2(52f, 292f), new Vector2(0.5f, 0f)), GOLD, DISC);
        return gift.Transform;
    }
}
