/*
 * Draws the key and hammer counters of the currency bar, and the two icons they use, out of plain
 * boxes and discs instead of picture files. BuildCurrencyRow makes one pill for each currency,
 * puts an icon at its left and binds a label in the remaining space to the matching asset. KeyIcon
 * and HammerIcon read the size of the square they are given and scale their shapes to it, which
 * lets other screens reuse them at other sizes.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public static readonly Color KEY_GOLD = Color.FromHex("#FFD54A");
    public static readonly Color KEY_SHADE = Color.FromHex("#B8860B");
    public static readonly Color STEEL = Color.FromHex("#C9D1E0");
    public static readonly Color WOOD = Color.FromHex("#A0642D");

    private static readonly Vector2 SMALL_PILL = new(190f, 100f);

    /// <summary>Under the money: the keys the levels gave and the hammers the rooms spend.</summary>
    private static (ValueLabel keys, ValueLabel hammers) BuildCurrencyRow(Transform bar, GameAssets assets)
    {
        // Both pills hang from the bar's top right corner. Their offsets differ by 210 and each is
        // 190 wide, which leaves a gap of 20.
        var hammerPill = Rect("Hammers pill", bar, Vector2.One, SMALL_PILL, new Vector2(-40f, -184f));
        // A radius of half the height, 50 here, rounds the ends into half circles.
        Box(hammerPill, PILL, Rounded(SMALL_PILL.Y / 2f));
        HammerIcon(Rect("Hammer", hammerPill.Transform, new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(18f, 0f), new Vector2(0f, 0.5f)).Transform);
        var hammers = IntLabel(Label(PillValue("Hammers", hammerPill.Transform), "0", 56f, STEEL), assets.hammers);

        var keyPill = Rect("Keys pill", bar, Vector2.One, SMALL_PILL, new Vector2(-250f, -184f));
        Box(keyPill, PILL, Rounded(SMALL_PILL.Y / 2f));
        KeyIcon(Rect("Key", keyPill.Transform, new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(18f, 0f), new Vector2(0f, 0.5f)).Transform, KEY_GOLD);
        var keys = IntLabel(Label(PillValue("Keys", keyPill.Transform), "0", 56f, KEY_GOLD), assets.keys);
        // Keys come first although the hammers were built first; both are ValueLabel, so a swap
        // would still compile.
        return (keys, hammers);
    }

    /// <summary>
    /// Stretches over the pill but 96 narrower and shifted 40 to the right. In a 190 wide pill the
    /// value runs from 88 to 182, starting where the 70 wide icon at 18 ends.
    /// </summary>
    private static RectTransform PillValue(string name, Transform pill) =>
        UIObjects.Create(name, pill).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-96f, 0f), new Vector2(40f, 0f));

    /// <summary>A key drawn in a square: a round bow with a hole, a shaft and two teeth, tilted up.</summary>
    internal static RectTransform KeyIcon(Transform square, Color color)
    {
        // SizeDelta equals the real size only when the square's anchors coincide, so pass a
        // fixed-size square and not a stretched one.
        var size = UIObjects.RectOf(square.SceneObject).SizeDelta.X;
        var key = Rect("Key shape", square, new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        key.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // The shapes are designed on a 100 unit square; a size of 70 gives 0.7, so the 62 long
        // shaft becomes 43.4.
        var s = size / 100f;
        var shade = color * new Color(0.7f, 0.7f, 0.7f);
        Box(Rect("Shaft", key.Transform, new Vector2(0.5f), new Vector2(62f * s, 14f * s), new Vector2(14f * s, 0f)), color);
        Box(Rect("Tooth", key.Transform, new Vector2(0.5f), new Vector2(10f * s, 20f * s), new Vector2(38f * s, -14f * s)), color);
        Box(Rect("Tooth 2", key.Transform, new Vector2(0.5f), new Vector2(10f * s, 14f * s), new Vector2(22f * s, -11f * s)), color);
        var bow = Rect("Bow", key.Transform, new Vector2(0.5f), new Vector2(42f * s), new Vector2(-26f * s, 0f));
        Box(bow, color, DISC);
        // Not cut out: a darker disc laid over the bow stands for the hole.
        Box(Rect("Hole", bow.Transform, new Vector2(0.5f), new Vector2(16f * s), Vector2.Zero), shade, DISC);
        return key;
    }

    /// <summary>A hammer drawn in a square: a wooden handle under a steel head, tilted.</summary>
    internal static RectTransform HammerIcon(Transform square)
    {
        var size = UIObjects.RectOf(square.SceneObject).SizeDelta.X;
        var s = size / 100f;
        var hammer = Rect("Hammer shape", square, new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        hammer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 5f);
        Box(Rect("Handle", hammer.Transform, new Vector2(0.5f), new Vector2(16f * s, 76f * s), new Vector2(0f, -10f * s)), WOOD, Rounded(6f));
        // Spans 16 to 44 on the 100 unit square while the handle reaches 28, so the head, drawn
        // later, covers the handle's top.
        Box(Rect("Head", hammer.Transform, new Vector2(0.5f), new Vector2(64f * s, 28f * s), new Vector2(0f, 30f * s)), STEEL, Rounded(6f));
        return hammer;
    }
}
