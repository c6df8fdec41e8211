/*
 * Builds the templates the chest room works from, entirely in code. Create makes one money chest
 * per entry of MONEY_CHESTS and a single item chest. Both builders call Chest for the shared
 * drawing, button and two animations, then put their own picture and text into the empty prize it
 * returns. They finish by adding the component that holds the chest's data and passing it to
 * Press, which ties the button to it.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using Game.Scripts.Runtime.Saving;
using Halvex;
using Platform.Skeletal;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Retention;

/// <summary>
/// The chest room's chests: wooden money chests of three sizes, drawn by weight, and a purple
/// item chest placed once a room while any item is closed. Each pops up when shown and, opened,
/// lifts its lid and raises its prize out.
/// </summary>
public static class ChestContent
{
    public const int TOTAL_CHESTS = 9;

    /// <summary>Keys for the first, second and later ads of one visit.</summary>
    public static readonly int[] KEYS_STEPS = [3, 3, 2];

    /// <summary>
    /// The weights add up to 10, so a draw in proportion to them gives the 50 chest six times in
    /// ten and averages 85 a chest. The costs also pick the drawn size in MoneyChest, whose
    /// thresholds are 100 and 250.
    /// </summary>
    public static readonly (int cost, int weight)[] MONEY_CHESTS = [(50, 6), (100, 3), (250, 1)];

    /// <summary>Above every money chest, so an item chest is the room's best award.</summary>
    public const int ITEM_CHEST_COST = 1000;

    /// <summary>
    /// Size of the pressable square. The largest art, 200 × 1.08 = 216, and the 230 glow both fit
    /// inside it.
    /// </summary>
    public static readonly Vector2 CHEST_SIZE = new(250f, 250f);

    private static readonly Color WOOD = Color.FromHex("#9C5B2E");
    private static readonly Color WOOD_DARK = Color.FromHex("#6E3B1C");
    private static readonly Color EPIC = Color.FromHex("#6C3FD1");
    private static readonly Color EPIC_DARK = Color.FromHex("#47268F");
    private static readonly Color TRIM = Color.FromHex("#FFC93C");

    /// <summary>
    /// Opacity the glow reaches 0.3 into the opening animation; it starts from 0.
    /// </summary>
    private const float GLOW_ALPHA = 0.3f;

    /// <summary>
    /// Standard pairs each money chest with its weight, while the item chest stands apart because
    /// it has no weight.
    /// </summary>
    public sealed record Templates(List<ChestData> Standard, ChestStoreItem ItemChest);

    public static Templates Create(IntObject money, ItemsSave itemsSave, InventorySave inventory)
    {
        var coin = RetentionSprites.Coin();
        // One coin picture serves all the money chests. ToList builds the templates here, once; a
        // lazy sequence would build new ones each time it was walked.
        var standard = MONEY_CHESTS.Select(c => new ChestData { _chestItem = MoneyChest(c.cost, money, coin), _weight = c.weight }).ToList();
        return new Templates(standard, ItemChest(itemsSave, inventory, RetentionSprites.Gem()));
    }

    private static ChestCurrencyItem MoneyChest(int cost, IntObject money, Sprite coin)
    {
        // The higher threshold is tested first, since 250 also passes the test for 100. The
        // results are 1.08 for 250, 1 for 100 and 0.92 for 50.
        var (root, visual, prize, skeleton) = Chest("Money chest " + cost, WOOD, WOOD_DARK, cost >= 250 ? 1.08f : cost >= 100 ? 1f : 0.92f);
        // The coin and the amount are children of the prize, so its fade and rise carry both; a
        // part placed elsewhere would show on the closed chest.
        Box(Rect("Prize coin", prize.Transform, new Vector2(0.5f), new Vector2(86f), new Vector2(0f, 40f)), Color.White).Sprite = coin;
        var amount = Label(Rect("Prize amount", prize.Transform, new Vector2(0.5f), new Vector2(220f, 60f), new Vector2(0f, -24f)), cost.ToString(System.Globalization.CultureInfo.InvariantCulture), 52f, GOLD);
        var chest = root.AddComponent<ChestCurrencyItem>(c =>
        {
            c._cost = cost;
            c._sprite = coin;
            c._animator = skeleton;
            c._rootObject = visual;
            c._text = amount;
            c._currency = money;
        });
        Press(root, chest);
        return chest;
    }

    private static ChestStoreItem ItemChest(ItemsSave itemsSave, InventorySave inventory, Sprite gem)
    {
        // Drawn as large as the 250 money chest and told apart by its purple.
        var (root, visual, prize, skeleton) = Chest("Item chest", EPIC, EPIC_DARK, 1.08f);
        // The picture starts as the gem, and the chest component receives both it and the name
        // label below. PreserveAspect keeps a picture of other proportions from being stretched to
        // the 120 square.
        var preview = Box(Rect("Prize picture", prize.Transform, new Vector2(0.5f), new Vector2(120f), new Vector2(0f, 40f)), Color.White);
        preview.Sprite = gem;
        preview.PreserveAspect = true;
        var name = Label(Rect("Prize name", prize.Transform, new Vector2(0.5f), new Vector2(240f, 50f), new Vector2(0f, -40f)), string.Empty, 36f, Color.White);
        var chest = root.AddComponent<ChestStoreItem>(c =>
        {
            c._cost = ITEM_CHEST_COST;
            c._sprite = gem;
            c._itemsSave = itemsSave;
            c._inventorySave = inventory;
            c._preview = preview;
            c._previewName = name;
            c._animator = skeleton;
            c._rootObject = visual;
        });
        Press(root, chest);
        return chest;
    }

    /// <summary>
    /// Relies on Chest having put a Button on the root, hence the null-forgiving mark. The chest
    /// goes in as an argument, so the static handler captures nothing.
    /// </summary>
    private static void Press(SceneObject root, ChestItem chest) =>
        root.GetComponent<Button>()!.OnClick.Add(chest, static c => c.OnClick());

    /// <summary>
    /// A chest template: a pressable square; in it the drawn chest (body, banded lid on a hinge at
    /// its left, lock) and the prize that rises out when it opens, hidden until then.
    /// </summary>
    private static (SceneObject root, SceneObject visual, RectTransform prize, SkeletonGraphic skeleton) Chest(string name, Color wood, Color dark, float size)
    {
        var root = SceneObject.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CHEST_SIZE;
        // A clear image still takes presses over the whole square, including the gaps around the
        // drawn chest.
        var hit = root.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.RaycastTarget = true;
        });
        // With no transition the button leaves its target graphic alone, so the clear square stays
        // clear when pressed.
        root.AddComponent<Button>(b =>
        {
            b.TargetGraphic = hit;
            b.Transition = SelectableTransition.None;
        });

        var visual = Fill("Chest", root.Transform);
        // The glow hangs from the visual, not the art, so the art's scale animation leaves it
        // alone. It is made first so that the chest is drawn over it.
        var glow = Rect("Glow", visual.Transform, new Vector2(0.5f), new Vector2(230f), new Vector2(0f, 10f));
        Box(glow, TRIM, DISC).Alpha = 0f;
        // Size is multiplied into each measure of the chest and not set as a scale, because the
        // animations drive the art's scale and end at 1 for every chest.
        var art = Rect("Art", visual.Transform, new Vector2(0.5f), new Vector2(200f * size, 200f * size), Vector2.Zero);
        var s = size;
        // Anchored and pivoted at the bottom, the body spans 30 to 126 of the art's height at size
        // 1.
        var body = Rect("Body", art.Transform, new Vector2(0.5f, 0f), new Vector2(190f * s, 96f * s), new Vector2(0f, 30f * s), new Vector2(0.5f, 0f));
        Box(body, wood, Rounded(14f));
        Box(Rect("Body band", body.Transform, new Vector2(0.5f, 1f), new Vector2(190f * s, 14f * s), Vector2.Zero, new Vector2(0.5f, 1f)), dark);
        Box(Rect("Left strap", body.Transform, new Vector2(0f, 0.5f), new Vector2(18f * s, 96f * s), new Vector2(26f * s, 0f), new Vector2(0f, 0.5f)), TRIM);
        Box(Rect("Right strap", body.Transform, new Vector2(1f, 0.5f), new Vector2(18f * s, 96f * s), new Vector2(-26f * s, 0f), new Vector2(1f, 0.5f)), TRIM);


        // The lid turns about its left end, so an open chest shows its prize over the body.
        var lid = Rect("Lid", art.Transform, new Vector2(0.5f, 0f), new Vector2(200f * s, 64f * s), new Vector2(-100f * s, 122f * s), Vector2.Zero);
        // The zero pivot puts the hinge at the lid's lower left corner. At size 1 that is height
        // 122, four units below the body's top, so no gap shows while the chest is closed.
        Box(lid, dark, Rounded(18f));
        Box(Rect("Lid top", lid.Transform, new Vector2(0.5f), new Vector2(184f * s, 42f * s), new Vector2(0f, 4f * s)), wood, Rounded(14f));
        Box(Rect("Lid band", lid.Transform, new Vector2(0.5f), new Vector2(18f * s, 64f * s), Vector2.Zero), TRIM);
        // Over the lid, so the prize rising out of an open chest is seen whole.
        var prize = Rect("Prize", art.Transform, new Vector2(0.5f, 0f), new Vector2(220f, 200f), new Vector2(0f, 110f * s), new Vector2(0.5f, 0f));
        // The group gives picture and text one opacity for the animation to drive. With raycasts
        // off, the prize lying over the chest stays out of press handling.
        prize.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var lockRect = Rect("Lock", art.Transform, new Vector2(0.5f, 0f), new Vector2(40f * s, 48f * s), new Vector2(0f, 98f * s), new Vector2(0.5f));
        // Lets the lock and its keyhole fade as one when the chest opens.
        lockRect.SceneObject.AddComponent<CanvasGroup>();
        Box(lockRect, TRIM, Rounded(8f));
        Box(Rect("Keyhole", lockRect.Transform, new Vector2(0.5f), new Vector2(12f * s, 20f * s), new Vector2(0f, -2f * s)), dark, Rounded(4f));

        var skeleton = root.AddComponent<SkeletonGraphic>();
        // The pop-up grows from nothing to 1.12 at 0.22, then settles at full size as the clip
        // ends.
        skeleton.AddAnimation(new SkeletonAnimation(ChestCurrencyItem.BEGIN, 0.35f,
        [
            new BoneTimeline(art, BoneChannel.Scale, new Curve(new CurveKey(0f, 0f), new CurveKey(0.22f, 1.12f), new CurveKey(0.35f, 1f))),
        ]));
        // The steps overlap: the lock is gone by 0.12, the lid swings to 40 degrees at 0.25 and
        // falls back to 34, and the prize fades in from 0.1 to 0.3. The prize starts 80 below its
        // place, overshoots by 12 at 0.45 and rests at 0.6, the clip's full length, so later keys
        // would need a longer clip.
        skeleton.AddAnimation(new SkeletonAnimation(ChestCurrencyItem.OPEN, 0.6f,
        [
            new BoneTimeline(art, BoneChannel.Scale, new Curve(new CurveKey(0f, 1f), new CurveKey(0.1f, 1.1f), new CurveKey(0.25f, 1f))),
            new BoneTimeline(lid, BoneChannel.Rotation, new Curve(new CurveKey(0f, 0f), new CurveKey(0.25f, 40f), new CurveKey(0.35f, 34f))),
            new BoneTimeline(lid, BoneChannel.OffsetY, new Curve(new CurveKey(0f, 0f), new CurveKey(0.25f, 18f))),
            new BoneTimeline(lockRect, BoneChannel.Alpha, new Curve(new CurveKey(0f, 1f), new CurveKey(0.12f, 0f))),
            new BoneTimeline(prize, BoneChannel.Alpha, new Curve(new CurveKey(0.1f, 0f), new CurveKey(0.3f, 1f))),
            new BoneTimeline(prize, BoneChannel.OffsetY, new Curve(new CurveKey(0.1f, -80f), new CurveKey(0.45f, 12f), new CurveKey(0.6f, 0f))),
            new BoneTimeline(glow, BoneChannel.Alpha, new Curve(new CurveKey(0f, 0f), new CurveKey(0.3f, GLOW_ALPHA))),
        ]));
        return (root, visual.SceneObject, prize, skeleton);
    }
}
