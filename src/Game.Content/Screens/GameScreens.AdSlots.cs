/*
 * Builds the banner strip and two native ad cards, all switched off, and gives them to an
 * AdSlotsView on their common holder. That view checks ADManager in each LateUpdate, switches the
 * pieces on and off, and moves a native card into the slot given for its placement. NativeCard
 * lays out both cards from their size alone, and Badge adds the ad mark to all three.
 */
using System.Numerics;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string AD_BADGE = "AD";
    public const string BANNER_TEXT = "Blocky Farm: grow, harvest, repeat!";
    public const string NATIVE_TITLE = "Tower Stack";
    public const string NATIVE_BODY = "How high can you build?";
    public const string NATIVE_CALL = "PLAY FREE";
    public const string MINI_TITLE = "Puzzle Pals";

    private static readonly Color AD_CARD = Color.FromHex("#F4F6FB");
    private static readonly Color AD_INK = Color.FromHex("#1B2233");

    /// <summary>
    /// The banner strip along the bottom and the two native cards ("load_msg" under the menus'
    /// panels, "mini_video" in the start screen's top bar), each marked as an ad. They take
    /// no presses: a tap falls through to what lies under them.
    /// </summary>
    private static AdSlotsView BuildAdSlots(Transform root)
    {
        // Must stay active: it carries the AdSlotsView, which could not switch anything on if it
        // were switched off along with the ads.
        var holder = Fill("Ad slots", root);

        var banner = Rect("Banner", holder.Transform, new Vector2(0.5f, 0f), new Vector2(1080f, 130f), Vector2.Zero, new Vector2(0.5f, 0f));
        Box(banner, AD_CARD);
        Badge(banner.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f));
        Box(Rect("Banner icon", banner.Transform, new Vector2(0f, 0.5f), new Vector2(92f), new Vector2(140f, 0f), new Vector2(0f, 0.5f)), ZONE_X3, Rounded(22f));
        // Stretched over the strip with 330 units taken off and the middle moved 95 to the right,
        // which leaves 260 free on the left and 70 on the right. The icon ends at 140 + 92 = 232,
        // so the text starts 28 units after it.
        Label(UIObjects.Create("Banner text", banner.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-330f, 0f), new Vector2(95f, 0f)), BANNER_TEXT, 40f, AD_INK, TextAnchor.MiddleLeft, shadow: false);
        banner.SceneObject.SetActive(false);

        var loadMsg = NativeCard("Native ad load_msg", holder.Transform, new Vector2(0.5f, 0f), new Vector2(1000f, 130f), new Vector2(0f, 12f), NATIVE_TITLE, NATIVE_BODY, ZONE_X5);
        var mini = NativeCard("Native ad mini_video", holder.Transform, new Vector2(1f, 0.86f), new Vector2(380f, 104f), new Vector2(-16f, 0f), MINI_TITLE, "Match three!", ZONE_X2);

        // Added after the cards are placed, because its Awake records their parent, anchors, size
        // and position as the home they return to when a placement has no slot.
        return holder.SceneObject.AddComponent<AdSlotsView>(v =>
        {
            v._banner = banner.SceneObject;
            v._loadMsgCard = loadMsg;
            v._miniVideoCard = mini;
        });
    }

    /// <summary>A native ad: icon, title, line and call to action on a light card, with the ad badge; hidden until the SDK opens it.</summary>
    private static RectTransform NativeCard(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string title, string body, Color icon)
    {
        // The pivot follows the anchor, so a card on the right edge extends inward. Anchors in the
        // upper half centre the card vertically, those in the lower half stand it on its foot: (1,
        // 0.86) gives (1, 0.5), and (0.5, 0) gives (0.5, 0).
        var pivot = new Vector2(anchor.X, anchor.Y >= 0.5f ? 0.5f : 0f);
        var card = Rect(name, parent, anchor, size, position, pivot);
        Box(card, AD_CARD, Rounded(28f));
        // A square with 18 units free above, below and to the left: 94 wide on a card 130 high, 68
        // on one 104 high.
        var art = Rect("Icon", card.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y - 36f), new Vector2(18f, 0f), new Vector2(0f, 0.5f));
        Box(art, icon, Rounded(24f));
        var text = UIObjects.Create("Copy", card.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The card's height serves as left inset, because 18 + (height - 36) + 18 equals it, which
        // leaves another 18 units after the icon.
        text.OffsetMin = new Vector2(size.Y, 10f);
        // A wide card keeps 250 units free for the call button, which takes 210 plus its 24 inset
        // and so leaves a gap of 16.
        text.OffsetMax = new Vector2(size.X > 600f ? -250f : -16f, -10f);
        var small = size.X < 600f;
        // Title and body share the copy area, with the title in its upper half and the body in its
        // lower half.
        Label(UIObjects.Create("Title", text.Transform).Set(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero), title, small ? 38f : 44f, AD_INK, TextAnchor.MiddleLeft, shadow: false);
        Label(UIObjects.Create("Body", text.Transform).Set(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero), body, small ? 30f : 32f, Color.FromHex("#5A6480"), TextAnchor.MiddleLeft, shadow: false);
        if (size.X > 600f)
        {
            var call = Rect("Call", card.Transform, new Vector2(1f, 0.5f), new Vector2(210f, 84f), new Vector2(-24f, 0f), new Vector2(1f, 0.5f));
            Box(call, GREEN, Rounded(42f));
            Label(Fill("Call text", call.Transform), NATIVE_CALL, 36f, Color.White, shadow: false);
        }

        // Added last so that it lies over the icon, whose corner it overlaps.
        Badge(card.Transform, new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(0f, 1f));
        card.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>The small "AD" mark every ad carries.</summary>
    private static void Badge(Transform parent, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        // Without a pivot the badge hangs by the middle of its left edge, which suits the banner;
        // the native cards pass their top left corner instead.
        var badge = Rect("Ad badge", parent, anchor, new Vector2(76f, 46f), position, pivot ?? new Vector2(0f, 0.5f));
        Box(badge, GOLD, Rounded(12f));
        Label(Fill("Ad badge text", badge.Transform), AD_BADGE, 32f, AD_INK, shadow: false);
    }
}
