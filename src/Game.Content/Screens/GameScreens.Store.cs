/*
 * Builds the store screen from code, together with the start screen's button that leads to it.
 * BuildStore is the way in: it makes the pager and the cell and page templates, hands them to a
 * StoreController, and only then builds the dots, buy button and shop badge, which hold a
 * reference to that controller. Parts are joined by filling fields in AddComponent callbacks and
 * by click handlers. The wallet, the controller, the buy button and the badge all work on the same
 * assets.money object, and StoreParts carries the finished pieces back.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Game.Content.Items;
using Halvex;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string SHOP_TEXT = "SHOP";
    public const string BUY_TEXT = "OPEN RANDOM";
    public const string EQUIPPED_TEXT = "EQUIPPED";
    /// <summary>
    /// Side of the square window, of the pager's grid cell and of the page template. The three have
    /// to agree, or a page would no longer fill the window exactly.
    /// </summary>
    public const float PAGE_SIZE = 900f;
    /// <summary>
    /// Three cells and two gaps of 20 take 3 * 280 + 2 * 20 = 880, which fits the 900 page with 10
    /// to spare on each side.
    /// </summary>
    public const float CELL_SIZE = 280f;

    public static readonly IReadOnlyDictionary<string, string> PAGE_TITLES = new Dictionary<string, string>
    {
        [ItemCatalog.WEAPONS_PAGE] = "WEAPONS",
        [ItemCatalog.SKINS_PAGE] = "SKINS",
        [ItemCatalog.MIXED_PAGE] = "SPECIALS",
    };

    private sealed record StoreParts(Menu Menu, StoreController Controller, Button ShopButton, Button CloseButton, BuyStoreItemButton Buy, Button BuyButton, Button Left, Button Right, ShopBadgeCounter Badge, Button AddMoney, TempItemParts TryItem);

    /// <summary>The store, the shop button on the start screen that opens it, and the trial offer shown after a visit without a buy.</summary>
    private static StoreParts BuildStore(Transform menus, Transform startFace, GameAssets assets, StoreSetup setup)
    {
        var items = setup.Items;
        var (menuRect, panel) = MenuFrame("Store menu", menus, DIM, new Vector2(1000f, 1560f), ORANGE);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(600f, 130f), new Vector2(0f, -40f), new Vector2(0.5f, 1f)), SHOP_TEXT, 100f, GOLD);
        var (close, _) = ScreenKit.Button("Close", panel, Vector2.One, new Vector2(120f), new Vector2(-80f, -100f), "X", RED);

        var wallet = Rect("Wallet", panel, new Vector2(0f, 1f), new Vector2(300f, 96f), new Vector2(50f, -60f), new Vector2(0f, 1f));
        Box(wallet, PILL, Rounded(48f));
        Coin(wallet.Transform, new Vector2(0f, 0.5f), 70f, new Vector2(14f, 0f));
        // Stretched over the pill but 100 narrower and moved 40 right, so in the 300 wide pill the
        // text runs from 90 to 290 and leaves the left end to the coin.
        var walletText = Label(UIObjects.Create("Money", wallet.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-100f, 0f), new Vector2(40f, 0f)), "0", 52f, GOLD);
        IntLabel(walletText, assets.money);
        var addMoney = BuildAddMoney(panel, assets, setup.Saves);

        // One title per page type; the store shows the current page's.
        var titles = new List<StorePageViewElements>();
        foreach (var (type, text) in PAGE_TITLES)
        {
            var title = Label(Rect("Page title " + type, panel, new Vector2(0.5f, 1f), new Vector2(540f, 90f), new Vector2(0f, -190f), new Vector2(0.5f, 1f)), text, 64f, Color.White);
            var holder = title.Transform.Parent!.SceneObject;
            // The titles lie on the same spot, so they start hidden; the controller gets them with
            // their page types to pick from. The label's parent is switched, which takes
            // everything beneath it along.
            holder.SetActive(false);
            titles.Add(new StorePageViewElements(type, holder));
        }

        var (view, content, snap) = BuildPager(panel);
        var cell = StoreCell();
        var pageView = PageView();
        foreach (var page in items.PageSettings.StorePages)
        {
            // The pages get a reference to one shared template, written into the page settings
            // that came with the setup rather than into a copy.
            page._storePage = pageView;
        }

        var (left, _) = ScreenKit.Button("Previous page", panel, new Vector2(0f, 0.5f), new Vector2(90f, 160f), new Vector2(48f, 40f), "<", PANEL_EDGE);
        var (right, _) = ScreenKit.Button("Next page", panel, new Vector2(1f, 0.5f), new Vector2(90f, 160f), new Vector2(-48f, 40f), ">", PANEL_EDGE);
        snap._leftNavigationButton = left;
        snap._rightNavigationButton = right;
        // The target is handed to Add and comes back as the lambda's argument, so the static
        // lambdas capture nothing.
        left.OnClick.Add(snap, static s => s.SnapToPrev());
        right.OnClick.Add(snap, static s => s.SnapToNext());

        var controller = menuRect.SceneObject.AddComponent<StoreController>(c =>
        {
            c._storePageSettings = items.PageSettings;
            c._storeItemComponent = cell;
            c._inventorySave = items.Inventory;
            c._content = content;
            c._storeScrollSnap = snap;
            c._storePageViewElements = [.. titles];
            c._currency = assets.money;
        });
        // The controller needs the snap as a field, so the snap is made first, and the link back
        // is an event joined once both exist.
        snap.OnStartDrag += controller.StartDrag;
        BuildPageDots(panel, snap, controller);
        var (buy, buyButton) = BuildBuyButton(panel, controller, assets);

        var menu = menuRect.SceneObject.AddComponent<Menu>(m =>
        {
            m._type = MenuType.Main;
            m._level = assets.levelNumber;
        });
        // Leaving the store (which tells the watcher whether anything was bought or worn) may offer a trial.
        var tryItem = BuildTempItem(menus, assets, items, setup.TempItems);
        close.OnClick.Add(menu, static m => m.Close());
        // A second handler on the same button: one press closes the store and calls Open on the
        // trial menu. No condition is tested here.
        close.OnClick.Add(tryItem.Menu, static m => m.Open());

        var (shop, badge) = BuildShopButton(startFace, assets, items, controller);
        shop.OnClick.Add(menu, static m => m.Open());
        // The window's rect is not handed on; the snap component sits on the same object.
        _ = view;
        return new StoreParts(menu, controller, shop, close, buy, buyButton, left, right, badge, addMoney, tryItem);
    }

    /// <summary>The masked window the pages slide through, and the row of pages behind it.</summary>
    private static (RectTransform view, RectTransform content, StoreScrollSnap snap) BuildPager(Transform panel)
    {
        var view = Rect("Pages", panel, new Vector2(0.5f), new Vector2(PAGE_SIZE), new Vector2(0f, 40f));
        Box(view, INK.WithAlpha(0.6f), Rounded(40f), catchesPointer: true);
        view.SceneObject.AddComponent<Mask>();
        // As tall as the window; the store sets its width to the row of pages.
        var content = UIObjects.Create("Content", view.Transform).Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(PAGE_SIZE, 0f), Vector2.Zero);
        content.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(PAGE_SIZE);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 1;
        });
        view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = view;
            // Sideways only, with no inertia and no limits, so the scroll rect neither glides on
            // after a release nor pulls the content back. Where a page comes to rest is left to
            // the snap component.
            s.Vertical = false;
            s.Inertia = false;
            s.MovementType = MovementType.Unrestricted;
        });
        view.SceneObject.AddComponent<CanvasGroup>();
        var snap = view.SceneObject.AddComponent<StoreScrollSnap>();
        return (view, content, snap);
    }

    /// <summary>A page: its cells three to a row.</summary>
    private static StorePageComponent PageView()
    {
        var root = SceneObject.CreateTemplate("Store page");
        UIObjects.RectOf(root).SizeDelta = new Vector2(PAGE_SIZE);
        // Nine cells fill a page, since three rows are as tall as three columns are wide. A tenth
        // would start a fourth row, 4 * 280 + 3 * 20 = 1180 tall, and spill out of the 900 page.
        root.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(CELL_SIZE);
            g.Spacing = new Vector2(20f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        return root.AddComponent<StorePageComponent>();
    }
}
