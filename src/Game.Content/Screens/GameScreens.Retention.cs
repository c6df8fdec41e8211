using System.Numerics;
using Game.Content.Retention;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string DAILY_BUTTON_TEXT = "DAILY";
    public const string CHESTS_BUTTON_TEXT = "CHESTS";
    public const string STATS_BUTTON_TEXT = "UPGRADE";

    private static readonly Vector2 SIDE_BUTTON = new(170f, 170f);
    private const float SIDE_GAP = 24f;

    // The side buttons' own colour, opaque, so a shape drawn in it hides what lies under.
    private static readonly Color PILL_SOLID = INK;

    /// <summary>
    /// The main screen's row of ways to the daily bonus, the chests and the stats, on the start
    /// tap's face so they show exactly while a level waits to start, and their menus.
    /// </summary>
    private static RetentionScreens? BuildRetention(Transform startFace, Transform menus, GameAssets assets, RetentionContent? content)
    {
        if (content is null)
        {
            return null;
        }

        // Left of the start screen's native ad card, under the call to fight.
        var row = Rect("Main screen row", startFace, new Vector2(0f, 1f), new Vector2((3f * SIDE_BUTTON.X) + (2f * SIDE_GAP), SIDE_BUTTON.Y + 20f), new Vector2(40f, -560f), new Vector2(0f, 1f));
        var dailyButton = SideButton("Daily button", row.Transform, 0, DAILY_BUTTON_TEXT, GiftIcon);
        WithDot(dailyButton, () => content.Daily.RewardAvailable);

        var chestsButton = SideButton("Chests button", row.Transform, 1, CHESTS_BUTTON_TEXT, t => ChestIcon(t));
        var keys = assets.keys;
        WithDot(chestsButton, () => keys.Value >= Halvex.ChestsMenu.KEYS_NEEDED);

        var statsButton = SideButton("Stats button", row.Transform, 2, STATS_BUTTON_TEXT, UpgradeIcon);
        var stats = content.Stats;
        var money = assets.money;
        WithDot(statsButton, () => AnyAffordable(stats, money.Value));

        var daily = BuildDaily(menus, assets, content);
        dailyButton.OnClick.Add(daily.Menu, static m => m.Open());
        var statsParts = BuildStats(menus, assets, content);
        var chests = BuildChests(menus, assets, content);

        // The start screen's native ad card stands aside while these screens are open.
        foreach (var menu in new corvane.Runtime.UI.Menu[] { daily.Menu, statsParts.Menu, chests.Menu })
        {
            menu._onOpen.Add(static () => SdkController.OpenYsAdWhenRead(false));
            menu._onClose.Add(startFace.SceneObject, static face =>
            {
                if (face.ActiveInHierarchy)
                {
                    SdkController.OpenYsAdWhenRead(true);
                }
            });
        }

        // The room closes itself without three keys; the player is told why.
        chestsButton.OnClick.Add(chests.Menu, static m =>
        {
            m.Open();
            if (!m._opened)
            {
                SdkController.TipShower?.Invoke(CHESTS_NEED_KEYS);
            }
        });
        statsButton.OnClick.Add(statsParts.Menu, static m => m.Open());
        return new RetentionScreens
        {
            DailyButton = dailyButton,
            DailyMenu = daily.Menu,
            DailyClaimButton = daily.Claim,
            DailyWatchButton = daily.Watch,
            DailyAdButton = daily.Ad,
            DailyCloseButton = daily.Close,
            DailyAmountText = daily.amount,
            DailyMultText = daily.mult,
            DailyDayText = daily.Day,
            StatsButton = statsButton,
            StatsMenu = statsParts.Menu,
            StatsPanel = statsParts.Panel,
            StatsCloseButton = statsParts.Close,
            StatBuyButtons = statsParts.BuyButtons,
            StatAdButtons = statsParts.AdButtons,
            ChestsButton = chestsButton,
            ChestsMenu = chests.Menu,
            ChestRoom = chests.Controller,
            AddKeysButton = chests.AddKeys,
            AddKeys = chests.AddKeysButton,
            NoThanksKeysButton = chests.NoThanks,
            ChestsDoneButton = chests.Next,
            BestAward = chests.BestAward,
        };
    }

    /// <summary>A square button of the main screen: a picture over a short caption, on a dark pill.</summary>
    private static Button SideButton(string name, Transform row, int slot, string caption, Action<Transform> icon)
    {
        var rect = Rect(name, row, new Vector2(0f, 1f), SIDE_BUTTON, new Vector2(slot * (SIDE_BUTTON.X + SIDE_GAP), 0f), new Vector2(0f, 1f));
        var face = Box(rect, PILL_SOLID, Rounded(40f), catchesPointer: true);
        var button = rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
        icon(Rect("Icon", rect.Transform, new Vector2(0.5f, 1f), new Vector2(96f), new Vector2(0f, -14f), new Vector2(0.5f, 1f)).Transform);
        Label(Rect("Caption", rect.Transform, new Vector2(0.5f, 0f), new Vector2(SIDE_BUTTON.X, 50f), new Vector2(0f, 14f), new Vector2(0.5f, 0f)), caption, 36f, Color.White);
        return button;
    }

    // A loop rather than a predicate, so the dot's check each frame makes no garbage.
    private static bool AnyAffordable(Game.Scripts.Runtime.Characters.Stats.Stat[] stats, int money)
    {
        foreach (var stat in stats)
        {
            if (stat.GetPrice() <= money)
            {
                return true;
            }
        }

        return false;
    }

    private static void WithDot(Button button, Func<bool> shows)
    {
        var dot = Rect("Dot", button.Transform, Vector2.One, new Vector2(40f), new Vector2(-6f, -6f), new Vector2(0.5f));
        Box(dot, RED, DISC);
        dot.SceneObject.SetActive(false);
        button.SceneObject.AddComponent<AttentionDot>(d =>
        {
            d._dot = dot.SceneObject;
            d._shows = shows;
        });
    }

    /// <summary>A rewarded button like the revive screen's, at <paramref name="position"/> of <paramref name="panel"/>'s bottom, for <paramref name="placement"/>.</summary>
    private static (RewardAdButton adButton, Button button, Text label) RewardedButton(Transform panel, Vector2 position, string text, string placement)
    {
        var (adButton, button) = BuildWatchAd(panel);
        UIObjects.RectOf(adButton.SceneObject).AnchoredPosition = position;
        adButton._placement = placement;
        var labels = button.GetComponentsInChildren<Text>(true);
        foreach (var t in labels)
        {
            t.Value = text;
        }

        return (adButton, button, labels[^1]);
    }

    /// <summary>A wrapped present: a red box under its lid, a gold ribbon both ways and a bow.</summary>
    internal static void GiftIcon(Transform square)
    {
        var s = UIObjects.RectOf(square.SceneObject).SizeDelta.X / 100f;
        var red = Color.FromHex("#E8475A");
        Box(Rect("Box", square, new Vector2(0.5f, 0f), new Vector2(76f * s, 56f * s), new Vector2(0f, 4f * s), new Vector2(0.5f, 0f)), red, Rounded(6f));
        Box(Rect("Lid", square, new Vector2(0.5f, 0f), new Vector2(88f * s, 22f * s), new Vector2(0f, 58f * s), new Vector2(0.5f, 0f)), red * new Color(1.1f, 1.1f, 1.1f), Rounded(6f));
        Box(Rect("Ribbon", square, new Vector2(0.5f, 0f), new Vector2(16f * s, 76f * s), new Vector2(0f, 4f * s), new Vector2(0.5f, 0f)), GOLD);
        Box(Rect("Bow left", square, new Vector2(0.5f, 0f), new Vector2(26f * s, 18f * s), new Vector2(-14f * s, 80f * s), new Vector2(0.5f, 0f)), GOLD, DISC);
        Box(Rect("Bow right", square, new Vector2(0.5f, 0f), new Vector2(26f * s, 18f * s), new Vector2(14f * s, 80f * s), new Vector2(0.5f, 0f)), GOLD, DISC);
    }

    /// <summary>A green arrow pointing up over a bar: better than before.</summary>
    internal static void UpgradeIcon(Transform square)
    {
        var s = UIObjects.RectOf(square.SceneObject).SizeDelta.X / 100f;
        var head = Rect("Arrow head", square, new Vector2(0.5f), new Vector2(54f * s), new Vector2(0f, 16f * s));
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Box(head, MINT, Rounded(6f));
        Box(Rect("Arrow cut", square, new Vector2(0.5f), new Vector2(80f * s, 40f * s), new Vector2(0f, -8f * s)), PILL_SOLID);
        Box(Rect("Arrow shaft", square, new Vector2(0.5f), new Vector2(26f * s, 52f * s), new Vector2(0f, -14f * s)), MINT, Rounded(4f));
    }

    /// <summary>A small closed chest: a wooden body under a banded lid, with a gold lock.</summary>
    internal static void ChestIcon(Transform square)
    {
        var s = UIObjects.RectOf(square.SceneObject).SizeDelta.X / 100f;
        var wood = Color.FromHex("#9C5B2E");
        var dark = Color.FromHex("#6E3B1C");
        Box(Rect("Chest body", square, new Vector2(0.5f, 0f), new Vector2(86f * s, 46f * s), new Vector2(0f, 10f * s), new Vector2(0.5f, 0f)), wood, Rounded(8f));
        Box(Rect("Chest lid", square, new Vector2(0.5f, 0f), new Vector2(92f * s, 32f * s), new Vector2(0f, 56f * s), new Vector2(0.5f, 0f)), dark, Rounded(10f));
        Box(Rect("Chest band", square, new Vector2(0.5f, 0f), new Vector2(12f * s, 78f * s), new Vector2(0f, 10f * s), new Vector2(0.5f, 0f)), GOLD);
        Box(Rect("Chest lock", square, new Vector2(0.5f, 0f), new Vector2(22f * s, 24f * s), new Vector2(0f, 44f * s), new Vector2(0.5f, 0f)), GOLD, Rounded(4f));
    }
}
