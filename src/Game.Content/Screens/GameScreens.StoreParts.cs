/*
 * Builds the pieces the store is put together from: the cell template, the page dots, the buy
 * button and the shop button with its badge. Each method first creates the rects and images, then
 * adds the game component that drives them and fills its fields with those objects. StoreCell
 * returns a template and needs nothing else, while the other three place their objects under a
 * given parent and need a StoreController that already exists. Later siblings draw over earlier
 * ones, so the order of creation is part of the look.
 */
using System.Numerics;
using Game.Content.Items;
using Halvex;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    /// <summary>
    /// One shared sprite that StoreCell gives to its component as the default for both the closed
    /// picture and its highlight.
    /// </summary>
    private static readonly Sprite LOCK = Sprite.OfShape("Locked cell", SpriteShape.RoundedRectangle, 64, 64, 24f);

    /// <summary>
    /// One store cell: a tile with the item's picture; while closed, a dark cover with the item's
    /// silhouette; a bright silhouette while the pick rests on it; a green frame when equipped.
    /// </summary>
    private static StoreItemComponent StoreCell()
    {
        var root = SceneObject.CreateTemplate("Store cell");
        UIObjects.RectOf(root).SizeDelta = new Vector2(CELL_SIZE);
        var rect = UIObjects.RectOf(root);
        // Created before the tile, so it lies behind it. The tile is 16 smaller than the cell,
        // which leaves a rim of 8 showing on each side.
        var select = Fill("Equipped", rect.Transform);
        Box(select, MINT, Rounded(44f));
        var tile = Rect("Tile", rect.Transform, new Vector2(0.5f), new Vector2(CELL_SIZE - 16f), Vector2.Zero);
        // The tile's face is what takes the press for the button on the root. The pictures laid
        // over it have RaycastTarget off, so they don't swallow it.
        var face = Box(tile, ROW, Rounded(38f), catchesPointer: true);
        var button = root.AddComponent<Button>(b => b.TargetGraphic = face);
        var icon = UIObjects.Create<Image>("Icon", tile.Transform, i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Inset by 18 on each side: the tile is 280 - 16 = 264 wide, the picture 264 - 36 = 228.
        // The lock and highlight images use the same inset, so the three line up.
        icon.RectTransform.Stretch().SizeDelta = new Vector2(-36f);

        // Comes after the icon and so covers it. The lock image and the corner mark are its
        // children, so switching this one object off uncovers the item completely.
        var locked = Fill("Locked", tile.Transform);
        Box(locked, INK, Rounded(38f));
        var lockImage = UIObjects.Create<Image>("Lock", locked.Transform, i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        lockImage.RectTransform.Stretch().SizeDelta = new Vector2(-36f);
        // A small mark in the corner, so the item's own dark outline still shows.
        var mark = Rect("Mark", locked.Transform, Vector2.One, new Vector2(64f), new Vector2(-14f, -14f), Vector2.One);
        Box(mark, PANEL_EDGE, DISC);
        Label(Fill("Mark text", mark.Transform), "?", 46f, Color.White, shadow: false);

        // A child of the tile made after the cover, not a child of the cover, so it can show on
        // closed and open cells alike.
        var highlight = UIObjects.Create<Image>("Highlight", tile.Transform, i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        highlight.RectTransform.Stretch().SizeDelta = new Vector2(-36f);

        // Hangs under the frame object, so it is switched on and off together with it.
        var tag = Rect("Equipped tag", select.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 46f), new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        Box(tag, GREEN, Rounded(23f));
        Label(Fill("Tag text", tag.Transform), EQUIPPED_TEXT, 30f, Color.White);
        tag.Transform.SetAsLastSibling();

        var flash = Fill("Unlock flash", tile.Transform);
        Box(flash, GOLD.WithAlpha(0.8f), Rounded(38f));
        flash.SceneObject.AddComponent<FadeAway>();
        // Starts switched off; the cell component holds it as its unlock effect. As the tile's
        // last child it draws over the picture and the cover.
        flash.SceneObject.SetActive(false);

        // Added last, because its fields need every object made above.
        var cell = root.AddComponent<StoreItemComponent>(c =>
        {
            c._itemImage = icon;
            c._lockImage = lockImage;
            c._itemSelect = select.SceneObject;
            c._itemLocked = locked.SceneObject;
            c._highLighted = highlight;
            c._unlockEffect = flash.SceneObject;
            c._defaultLockedSprite = LOCK;
            c._defaultLockedHighlightSprite = LOCK;
        });
        button.OnClick.Add(cell, static c => c.OnClickedInvoke());
        return cell;
    }

    private static void BuildPageDots(Transform panel, StoreScrollSnap snap, StoreController controller)
    {
        // The window is 900 tall and centred at 40, so it ends at 40 - 450 = -410. This strip is
        // 60 tall around -450 and starts at -420, just 10 below it.
        var background = Rect("Page dots", panel, new Vector2(0.5f), new Vector2(300f, 60f), new Vector2(0f, -450f));
        Box(background, PILL, Rounded(30f));
        var row = Fill("Dots", background.Transform);
        row.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            // The dot width of 100 appears three times: here, in the template's size and as the
            // counter's size per page. Change them together, or the strip no longer matches its
            // dots. The starting width of 300 is room for three.
            g.CellSize = new Vector2(100f, 60f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });

        var template = SceneObject.CreateTemplate("Page dot");
        var dot = UIObjects.RectOf(template);
        dot.SizeDelta = new Vector2(100f, 60f);
        Box(Rect("Off", dot.Transform, new Vector2(0.5f), new Vector2(26f), Vector2.Zero), MUTED.WithAlpha(0.6f), DISC);
        // Larger than the grey dot, 34 against 26, and drawn after it, so it hides that dot fully
        // when on. Only this object goes to the pointer; the grey one simply stays.
        var on = Rect("On", dot.Transform, new Vector2(0.5f), new Vector2(34f), Vector2.Zero);
        Box(on, GOLD, DISC);
        var pointer = template.AddComponent<PagePointer>(p => p._on = on.SceneObject);

        background.SceneObject.AddComponent<DynamicPagesCounter>(d =>
        {
            d._storeScrollSnap = snap;
            d._storeController = controller;
            d._onePageBackgroundPanelSize = 100f;
            d._pagePointer = pointer;
            d._background = background;
            d._parent = row.Transform;
        });
    }

    private static (BuyStoreItemButton buy, Button button) BuildBuyButton(Transform panel, StoreController controller, GameAssets assets)
    {
        var size = new Vector2(760f, 190f);
        var holder = Rect("Buy", panel, new Vector2(0.5f, 0f), size, new Vector2(0f, 150f), new Vector2(0.5f));
        // Made before the button so that it lies behind, and 40 larger, so a band of 20 shows all
        // round.
        var glow = Rect("Glow", holder.Transform, new Vector2(0.5f), size + new Vector2(40f), Vector2.Zero);
        Box(glow, GOLD.WithAlpha(0.35f), Rounded(80f));
        var (button, caption) = ScreenKit.Button("Buy button", holder.Transform, new Vector2(0.5f), size, Vector2.Zero, BUY_TEXT, GREEN);
        var captionRect = UIObjects.RectOf(caption.Transform.Parent!.SceneObject);
        // Raises the lower edge of the caption's box by 60, which moves the text up and frees the
        // bottom of the button for the price.
        captionRect.OffsetMin = new Vector2(0f, 60f);
        var face = button.TargetGraphic!.Transform;
        var price = Rect("Price", face, new Vector2(0.5f, 0f), new Vector2(400f, 80f), new Vector2(30f, 20f), new Vector2(0.5f, 0f));
        // The store rewrites the price per page; a shadow would keep showing the first one under it.
        var priceText = Label(price, "200", 64f, Color.White, shadow: false);
        // The coin just left of the price, room for four digits, so the two read as one.
        var coin = Coin(face, new Vector2(0.5f, 0f), 70f, new Vector2(-85f, 25f));
        // Set after Coin has placed it, so that 25 is the height of the coin's lower edge. Its
        // middle is then at 25 + 35 = 60, level with the price at 20 + 40 = 60.
        coin.Pivot = new Vector2(0.5f, 0f);
        // The component sits on the holder, above both button and glow, and gets the caption,
        // price and coin separately so it can change each by itself.
        var buy = holder.SceneObject.AddComponent<BuyStoreItemButton>(b =>
        {
            b._button = button;
            b._storeController = controller;
            b._textStars = priceText;
            b._textOpen = caption;
            b._starImage = coin.SceneObject.GetComponent<Image>();
            b._buttonFx = glow.SceneObject;
            b._inactiveColor = new Color(0.55f, 0.55f, 0.6f);
            b._currency = assets.money;
        });
        button.OnClick.Add(buy, static b => b.OnClick());
        return (buy, button);
    }

    /// <summary>The way into the store from the start screen, with a badge while something is affordable.</summary>
    private static (Button button, ShopBadgeCounter badge) BuildShopButton(Transform startFace, GameAssets assets, ItemCatalog items, StoreController controller)
    {
        var (button, _) = ScreenKit.Button("Shop", startFace, Vector2.Zero, new Vector2(300f, 150f), new Vector2(200f, 230f), SHOP_TEXT, ORANGE);
        var badgeRect = Rect("Badge", button.Transform, Vector2.One, new Vector2(60f), new Vector2(-20f, -10f));
        var badge = Box(badgeRect, RED, DISC);
        Label(Fill("Badge mark", badgeRect.Transform), "!", 44f, Color.White, shadow: false);
        // Gets the same money object and page settings as the store, so the badge and the store
        // judge prices by the same data.
        var counter = button.SceneObject.AddComponent<ShopBadgeCounter>(c =>
        {
            c._currency = assets.money;
            c._image = badge;
            c._storePageSettings = items.PageSettings;
            c._storeController = controller;
        });
        return (button, counter);
    }
}
