using System.Globalization;
using System.Numerics;
using corvane.Runtime.Saving;
using corvane.Runtime.UI;
using corvane.Runtime.VisualHelpers;
using Game.Scripts.Runtime;
using Game.Scripts.Runtime.Deaths;
using Platform.Tweening;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string NO_THANKS_SMALL_TEXT = "No, thanks";

    /// <summary>Levels before this show the plain continue button instead of the multiplier.</summary>
    public const int MULTIPLIER_FROM_LEVEL = 2;

    /// <summary>The needle swings from the left end (progress 0) to the right end.</summary>
    public static readonly Vector2 NEEDLE_RANGE = new(34f, -34f);

    public const float NEEDLE_SWING_SECONDS = 1.1f;

    private const float DIAL_OUTER = 320f;
    private const float DIAL_INNER = 212f;

    private static readonly Color ZONE_X2 = Color.FromHex("#4D7CFF");
    private static readonly Color ZONE_X3 = Color.FromHex("#2FBF71");
    private static readonly Color ZONE_X5 = Color.FromHex("#FF8A3D");

    /// <summary>An arc of five zones: x2 at the ends, where the needle lingers, x3 beside, x5 in the middle, where it passes fastest.</summary>
    public static IReadOnlyList<Zone> MultiplierZones { get; } =
    [
        new Zone { angle = 22f, range = 14f, mult = 2f, color = ZONE_X2 },
        new Zone { angle = 8f, range = 14f, mult = 3f, color = ZONE_X3 },
        new Zone { angle = -8f, range = 16f, mult = 5f, color = ZONE_X5 },
        new Zone { angle = -22f, range = 14f, mult = 3f, color = ZONE_X3 },
        new Zone { angle = -36f, range = 14f, mult = 2f, color = ZONE_X2 },
    ];

    private sealed record MultiplierParts(WinButtonsSelector Selector, WinMultiplierPanel Panel, WinMultiplierTweener Tweener, Button WatchButton, Button NoThanks);

    /// <summary>
    /// The lower part of the win screen: the plain buttons (<paramref name="regular"/>) or, from
    /// <see cref="MULTIPLIER_FROM_LEVEL"/> on, the dial with its needle, the rewarded button that
    /// multiplies the level money and a small way on.
    /// </summary>
    private static MultiplierParts BuildMultiplier(Transform panel, RectTransform menu, RectTransform regular, GameAssets assets, DeathObserver? deathObserver, ValueLabel levelMoney, SaveSystem? saves)
    {
        var area = Rect("Multiplier", panel, new Vector2(0.5f, 0f), new Vector2(860f, 450f), Vector2.Zero, new Vector2(0.5f, 0f));

        // The dial: an arc of coloured zones whose centre hides behind the button; the needle turns about that centre.
        // The small way on sits under the button and the arc's top just under the total, all inside the panel.
        var dial = Rect("Dial", area.Transform, new Vector2(0.5f, 0f), new Vector2(DIAL_OUTER * 2f), new Vector2(0f, 130f), new Vector2(0.5f));
        Wedge(dial.Transform, "Dial rim", -38f, 76f, DIAL_OUTER + 12f, INK);
        foreach (var zone in MultiplierZones)
        {
            Wedge(dial.Transform, $"Zone x{zone.mult}", zone.angle + 0.4f, zone.range - 0.8f, DIAL_OUTER, zone.color);
        }

        // The inner part of the sector in the panel's colour leaves an arc; a slice, so nothing shows under the dial's centre.
        Wedge(dial.Transform, "Dial hole", -40f, 80f, DIAL_INNER - 12f, PANEL.WithAlpha(1f));
        foreach (var zone in MultiplierZones)
        {
            var mid = WinMultiplierTweener.ToDir(zone.angle + (zone.range / 2f)) * ((DIAL_OUTER + DIAL_INNER) / 2f);
            Label(Rect($"Zone x{zone.mult} label", dial.Transform, new Vector2(0.5f), new Vector2(90f, 70f), mid), "x" + zone.mult.ToString(CultureInfo.InvariantCulture), 52f, Color.White);
        }

        var needle = Rect("Needle", dial.Transform, new Vector2(0.5f), new Vector2(18f, DIAL_OUTER + 16f), Vector2.Zero, new Vector2(0.5f, 0f));
        Box(needle, Color.White, Rounded(9f));

        // The button shows the money the ad would pay, following the needle.
        var (adButton, watch) = BuildWatchAd(area.Transform, new Vector2(0f, 195f), "0", WinMultiplierPanel.PLACEMENT);
        var value = watch.GetComponentsInChildren<Text>().Last();

        // The needle rewrites the money many times a second; a shadow left on the first value would show through.
        ShadowOf(value)?.SceneObject.SetActive(false);
        Coin(watch.TargetGraphic!.Transform, new Vector2(1f, 0.5f), 84f, new Vector2(-120f, 0f));
        var (noThanks, _) = ScreenKit.Button("No thanks", area.Transform, new Vector2(0.5f, 0f), new Vector2(340f, 76f), new Vector2(0f, 40f), NO_THANKS_SMALL_TEXT, ROW);

        var tweener = area.SceneObject.AddComponent<WinMultiplierTweener>(t =>
        {
            t._rotator = needle.Transform;
            t._rotationRange = NEEDLE_RANGE;
            t._zones = [.. MultiplierZones];
            t._tweenType = Ease.InOutSine;
            t._tweenDur = NEEDLE_SWING_SECONDS;
            t._multText = value;
        });

        var multiplier = area.SceneObject.AddComponent<WinMultiplierPanel>(p =>
        {
            p._adButton = adButton;
            p._tweener = tweener;
            p._deathObserver = deathObserver;
            p._nButton = noThanks.SceneObject;
            p._currency = assets.money;
            p._levelMoneyLabel = levelMoney;
            p._nButtonAppearTime = 2f;
            p._saveSystem = saves;
        });
        var selector = menu.SceneObject.AddComponent<WinButtonsSelector>(s =>
        {
            s._reguralPanel = regular.SceneObject;
            s._adsPanel = multiplier;
            s._level = assets.levelNumber;
            s._minLevelRequired = MULTIPLIER_FROM_LEVEL;
        });
        multiplier._selector = selector;

        // The extra money bursts out of the button and flies into the money counter.
        var burstFrom = watch.Transform;
        multiplier.paid = _ => CurrencyFly.Play(assets.money, burstFrom);
        return new MultiplierParts(selector, multiplier, tweener, watch, noThanks);
    }

    /// <summary>A pie slice of <paramref name="range"/> degrees from <paramref name="angle"/> (counter-clockwise from up) about the parent's centre.</summary>
    private static void Wedge(Transform parent, string name, float angle, float range, float radius, Color color)
    {
        var wedge = Box(Rect(name, parent, new Vector2(0.5f), new Vector2(radius * 2f), Vector2.Zero), color, DISC);
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = 2;
        wedge.FillClockwise = false;
        wedge.FillAmount = range / 360f;
        wedge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathUtil.DEG2_RAD);
    }
}
