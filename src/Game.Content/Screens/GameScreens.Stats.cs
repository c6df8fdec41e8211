/*
 * Builds the upgrades menu: a framed panel whose height follows the number of stats, with one row
 * per stat. BuildStats lays out the rows through StatEntry, which draws the picture, texts, price
 * button and ad button, adds the burst animation, and passes them all to a StatUI on the row. The
 * stat, the money and the save system come from the caller's assets and content, so the code here
 * only builds and wires. The menu is left inactive, and the buttons are returned in the order of
 * the stats.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Game.Content.Retention;
using Game.Scripts.Runtime.Characters.Stats;
using Platform.Skeletal;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string STATS_TITLE = "UPGRADES";
    public const string STATS_HINT = "Stronger every level you buy";
    public const string FREE_TEXT = "FREE";
    public const string STAT_PLACEMENT = "upgrade_mfzs";

    private static readonly Vector2 STAT_ROW = new(840f, 250f);

    private sealed record StatsParts(Menu Menu, StatsUpgradePanel Panel, Button Close, Button[] BuyButtons, Button[] AdButtons);

    /// <summary>
    /// Keyed by exact stat name, case included. A stat with no entry here still gets its row, with
    /// an empty description.
    /// </summary>
    private static readonly Dictionary<string, string> STAT_DESCRIPTIONS = new(StringComparer.Ordinal)
    {
        [StatsContent.HEALTH] = "+10% health a level",
        [StatsContent.POWER] = "+6% swing force a level",
    };

    /// <summary>The upgrade panel: one entry per stat with its level, price and buy button, and the way back.</summary>
    private static StatsParts BuildStats(Transform menus, GameAssets assets, RetentionContent content)
    {
        // Each row takes 280: its own 250 and a gap of 30. Two stats give 340 + 2 * 280 = 900. The
        // same step places the rows below, so the two must change together.
        var height = 340f + (content.Stats.Length * (STAT_ROW.Y + 30f));
        var (menuRect, panel) = MenuFrame("Stats menu", menus, DIM, new Vector2(920f, height), MINT);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -60f), new Vector2(0.5f, 1f)), STATS_TITLE, 110f, MINT);
        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(860f, 60f), new Vector2(0f, -200f), new Vector2(0.5f, 1f)), STATS_HINT, 44f, MUTED);
        var (close, _) = ScreenKit.Button("Close stats", panel, Vector2.One, new Vector2(96f), new Vector2(-70f, -70f), "X", ROW);

        // Index i in both arrays belongs to content.Stats[i], so callers can match a button to its
        // stat by position.
        var buys = new Button[content.Stats.Length];
        var ads = new Button[content.Stats.Length];
        // The first row's top is 300 below the panel's top, clear of the title and hint, and the
        // second's is at 580. With two stats the last row ends at 830, which leaves 70 of the 900
        // free, and that margin is the same for any number of rows.
        for (var i = 0; i < content.Stats.Length; i++)
        {
            (buys[i], ads[i]) = StatEntry(panel, content.Stats[i], assets, new Vector2(0f, -300f - (i * (STAT_ROW.Y + 30f))));
        }

        var upgrades = panel.SceneObject.AddComponent<StatsUpgradePanel>(p =>
        {
            p._currency = assets.money;
            p._saveSystem = content.SaveSystem;
        });
        var menu = menuRect.SceneObject.AddComponent<Menu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.NONE;
            m._level = assets.levelNumber;
        });
        // The menu is passed as the listener's argument, so the static lambda captures nothing.
        close.OnClick.Add(menu, static m => m.Close());
        menuRect.SceneObject.SetActive(false);
        return new StatsParts(menu, upgrades, close, buys, ads);
    }

    /// <summary>A stat's row: its picture, name and level on the left, and on the right the price to pay or, when offered, the ad.</summary>
    private static (Button buy, Button ad) StatEntry(Transform panel, Stat stat, GameAssets assets, Vector2 position)
    {
        var row = Rect(stat.Name + " entry", panel, new Vector2(0.5f, 1f), STAT_ROW, position, new Vector2(0.5f, 1f));
        Box(row, ROW, Rounded(44f));
        // Lets StatUI fade the whole row at once, down to the inactive alpha of 0.5 set below,
        // without touching each graphic.
        var group = row.SceneObject.AddComponent<CanvasGroup>();

        var iconRect = Rect("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(150f), new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        Box(iconRect, INK, Rounded(36f));
        var picture = Rect("Picture", iconRect.Transform, new Vector2(0.5f), new Vector2(110f), Vector2.Zero);
        // Only health has its own case; a stat with any other name gets the sword, so a third stat
        // needs a branch here to look different.
        if (stat.Name == StatsContent.HEALTH)
        {
            HeartIcon(picture.Transform);
        }
        else
        {
            PowerIcon(picture.Transform);
        }

        Label(Rect("Name", row.Transform, new Vector2(0f, 1f), new Vector2(360f, 70f), new Vector2(200f, -30f), new Vector2(0f, 1f)), stat.Name.ToUpperInvariant(), 56f, Color.White, TextAnchor.MiddleLeft);
        Label(Rect("About", row.Transform, new Vector2(0f, 1f), new Vector2(360f, 50f), new Vector2(200f, -100f), new Vector2(0f, 1f)), STAT_DESCRIPTIONS.GetValueOrDefault(stat.Name, string.Empty), 32f, MUTED, TextAnchor.MiddleLeft);
        var level = Label(Rect("Level", row.Transform, new Vector2(0f, 0f), new Vector2(360f, 60f), new Vector2(200f, 30f), new Vector2(0f, 0f)), StatUI.LEVEL_PREFIX + "1", 46f, GOLD, TextAnchor.MiddleLeft);

        // The punched holder of both faces: the price (bought with money) and the ad.
        var holder = Rect("Buy", row.Transform, new Vector2(1f, 0.5f), new Vector2(250f, 140f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
        var (buy, buyLabel) = ScreenKit.Button("Buy button", holder.Transform, new Vector2(0.5f), new Vector2(250f, 140f), Vector2.Zero, "0", GREEN);
        // Pushes the left edge of the label's parent in by 70, so the price is laid out to the
        // right and leaves room for the coin.
        UIObjects.RectOf(buyLabel.Transform.Parent!.SceneObject).OffsetMin = new Vector2(70f, 0f);
        Coin(buy.TargetGraphic!.Transform, new Vector2(0f, 0.5f), 60f, new Vector2(20f, 0f));
        // Same size and centre as the price button, so the two faces cover each other. StatUI
        // receives both objects, as _adButton and _regButton.
        var (adHolder, adButton) = SmallRewardedButton(holder.Transform, STAT_PLACEMENT);

        // Made after both buttons so that it lies over whichever face is showing; the plus badge
        // comes later still and stays on top of it.
        var overlay = Rect("Locked", holder.Transform, new Vector2(0.5f), new Vector2(250f, 140f), Vector2.Zero);
        Box(overlay, INK.WithAlpha(0.55f), Rounded(48f));
        var label = Rect("Can upgrade", holder.Transform, new Vector2(1f, 1f), new Vector2(56f), new Vector2(10f, 14f), new Vector2(0.5f));
        Box(label, MINT, DISC);
        Label(Fill("Plus", label.Transform), "+", 52f, INK, shadow: false);
        var skeleton = UpgradeBurst(row.Transform, picture);

        // Added last because it takes references to everything built above. Its _button is the
        // holder and not the price button, so what it does to that object covers both faces, the
        // overlay and the badge.
        row.SceneObject.AddComponent<StatUI>(u =>
        {
            u._stat = stat;
            u._priceText = buyLabel;
            u._canvasGroup = group;
            u._inactiveAlpha = 0.5f;
            u._overlay = overlay.SceneObject;
            u._buyButton = buy;
            u._levelText = level;
            u._adButton = adHolder;
            u._regButton = buy.SceneObject;
            u._upgradeLabel = label.SceneObject;
            u._skeletonGraphic = skeleton;
            u._money = assets.money;
            u._button = holder.SceneObject;
            u.AdParm = STAT_PLACEMENT;
            // Built from the lower-cased stat name: a stat called "Speed" would give
            // "level_speed". Renaming a stat therefore changes this text as well.
            u.event_parm = "level_" + stat.Name.ToLowerInvariant();
        });
        return (buy, adButton);
    }

    /// <summary>A rewarded button as small as a price: a video camera over "FREE".</summary>
    private static (RewardAdButton holder, Button button) SmallRewardedButton(Transform parent, string placement)
    {
        var size = new Vector2(250f, 140f);
        // The reward component goes on this holder and the button sits inside it, so hiding the
        // button leaves the component active.
        var holder = Rect("Watch ad", parent, new Vector2(0.5f), size, Vector2.Zero);
        var (button, label) = ScreenKit.Button("Watch ad button", holder.Transform, new Vector2(0.5f), size, Vector2.Zero, FREE_TEXT, ORANGE);
        UIObjects.RectOf(label.Transform.Parent!.SceneObject).OffsetMin = new Vector2(90f, 0f);
        var face = button.TargetGraphic!.Transform;
        var icon = Rect("Video icon", face, new Vector2(0f, 0.5f), new Vector2(80f, 56f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        Box(Rect("Camera", icon.Transform, new Vector2(0f, 0.5f), new Vector2(54f, 46f), Vector2.Zero, new Vector2(0f, 0.5f)), Color.White, Rounded(12f));
        Box(Rect("Lens", icon.Transform, new Vector2(1f, 0.5f), new Vector2(22f, 34f), Vector2.Zero, new Vector2(1f, 0.5f)), Color.White, Rounded(6f));
        // Centred 54 from the left edge, over the camera, which spans 24 to 78, so it can take the
        // camera's place. It starts hidden.
        var circle = Rect("Loading circle", face, new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(54f, 0f), new Vector2(0.5f));
        Box(circle, Color.White, DISC);
        Box(Rect("Dot", circle.Transform, new Vector2(0.5f, 1f), new Vector2(16f), new Vector2(0f, -4f), new Vector2(0.5f, 1f)), INK, DISC);
        circle.SceneObject.SetActive(false);
        var reward = holder.SceneObject.AddComponent<RewardAdButton>(r =>
        {
            r._button = button;
            r._videoIcon = icon.SceneObject;
            r._loadingCircle = circle.SceneObject;
            r._placement = placement;
        });
        return (reward, button);
    }

    /// <summary>The upgrade animation: the stat's picture swells and three "+1" float up and fade.</summary>
    private static SkeletonGraphic UpgradeBurst(Transform row, RectTransform picture)
    {
        var skeleton = row.SceneObject.AddComponent<SkeletonGraphic>();
        // The picture grows from 1 to 1.35 by time 0.15 and is back at 1 by 0.5, so it ends at the
        // size it started with.
        var timelines = new List<BoneTimeline>
        {
            new(picture, BoneChannel.Scale, new Curve(new CurveKey(0f, 1f), new CurveKey(0.15f, 1.35f), new CurveKey(0.5f, 1f))),
        };
        for (var i = 0; i < 3; i++)
        {
            var plus = Rect("Plus one " + i, row, new Vector2(0f, 0.5f), new Vector2(120f, 60f), new Vector2(70f + (i * 30f), 20f), new Vector2(0.5f));
            var text = Label(plus, "+1", 48f, MINT, shadow: false);
            // Keeps the text unseen before the animation has ever played.
            text.Alpha = 0f;
            var textRect = text.RectTransform;
            // Each "+1" starts 0.12 after the one before and lasts 0.6, so the third runs from
            // 0.24 to 0.84, inside the 1 given to the animation. A fifth would end at 1.08, past
            // it.
            var start = i * 0.12f;
            timelines.Add(new BoneTimeline(textRect, BoneChannel.OffsetY, new Curve(new CurveKey(start, 0f), new CurveKey(start + 0.6f, 110f))));
            // The second key holds the text at zero until its turn. For i = 1 it is hidden until
            // 0.12, full at 0.22 and gone at 0.72; for i = 0 the first two keys fall together,
            // both with value 0.
            timelines.Add(new BoneTimeline(textRect, BoneChannel.Alpha, new Curve(new CurveKey(0f, 0f), new CurveKey(start, 0f), new CurveKey(start + 0.1f, 1f), new CurveKey(start + 0.6f, 0f))));
        }

        // Registered under StatUI's own constant, so the name used there and the one here cannot
        // drift apart.
        skeleton.AddAnimation(new SkeletonAnimation(StatUI.UPGRADE_ANIMATION, 1f, timelines));
        return skeleton;
    }

    /// <summary>A red heart from two discs and a turned square.</summary>
    internal static void HeartIcon(Transform square)
    {
        // The shapes are drawn on a 100-unit square and scaled to the parent: the 110 picture in a
        // stat row gives s = 1.1. This reads SizeDelta, so the parent needs a fixed size and not
        // stretched anchors.
        var s = UIObjects.RectOf(square.SceneObject).SizeDelta.X / 100f;
        var red = RED;
        var body = Rect("Heart body", square, new Vector2(0.5f), new Vector2(56f * s), new Vector2(0f, -8f * s));
        // Turned by 45 degrees, the square has a corner at the bottom, and the middles of its
        // upper edges lie near (±19.8, 11.8). The discs are centred almost exactly there and form
        // the two lobes.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Box(body, red, Rounded(6f));
        Box(Rect("Heart left", square, new Vector2(0.5f), new Vector2(46f * s), new Vector2(-19f * s, 12f * s)), red, DISC);
        Box(Rect("Heart right", square, new Vector2(0.5f), new Vector2(46f * s), new Vector2(19f * s, 12f * s)), red, DISC);
    }

    /// <summary>A sword blade with a guard, tilted: the force of the swing.</summary>
    internal static void PowerIcon(Transform square)
    {
        var s = UIObjects.RectOf(square.SceneObject).SizeDelta.X / 100f;
        var sword = Rect("Sword", square, new Vector2(0.5f), new Vector2(100f * s), Vector2.Zero);
        // The parts are children of this rect, so one turn tilts them together, 45 degrees
        // clockwise. Before the turn they join end to end: blade from -23 to 47, guard from -29 to
        // -19, grip from -51 to -29.
        sword.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        Box(Rect("Blade", sword.Transform, new Vector2(0.5f), new Vector2(16f * s, 70f * s), new Vector2(0f, 12f * s)), STEEL, Rounded(4f));
        Box(Rect("Guard", sword.Transform, new Vector2(0.5f), new Vector2(44f * s, 10f * s), new Vector2(0f, -24f * s)), GOLD, Rounded(4f));
        Box(Rect("Grip", sword.Transform, new Vector2(0.5f), new Vector2(10f * s, 22f * s), new Vector2(0f, -40f * s)), WOOD, Rounded(4f));
    }
}
