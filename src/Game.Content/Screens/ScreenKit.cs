using System.Numerics;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>The look of the game's screens (palette, shapes) and shortcuts that build their parts.</summary>
internal static class ScreenKit
{
    public static readonly Color INK = Color.FromHex("#1B2233");
    public static readonly Color PANEL = Color.FromHex("#232C45F5");
    public static readonly Color PANEL_EDGE = Color.FromHex("#3A4872");
    public static readonly Color ROW = Color.FromHex("#2E3A5C");
    public static readonly Color PILL = Color.FromHex("#141A2BC8");
    public static readonly Color GOLD = Color.FromHex("#FFC93C");
    public static readonly Color MINT = Color.FromHex("#3DDC84");
    public static readonly Color GREEN = Color.FromHex("#2FBF71");
    public static readonly Color ORANGE = Color.FromHex("#FF8A3D");
    public static readonly Color RED = Color.FromHex("#FF4D5E");
    public static readonly Color MUTED = Color.FromHex("#AEB8D6");
    public static readonly Color SHADOW = Color.FromHex("#00000090");
    public static readonly Color DIM = Color.FromHex("#0A0E18B8");
    public static readonly Color DIM_RED = Color.FromHex("#2A060CC0");

    public static Sprite Rounded(float radius) => Sprite.OfShape("Rounded " + radius, SpriteShape.RoundedRectangle, 64, 64, radius);

    public static readonly Sprite DISC = Sprite.OfShape("Disc", SpriteShape.Ellipse);

    /// <summary>A rectangle anchored at one point of its parent, pivot on that point unless given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null) =>
        UIObjects.Create(name, parent).Set(anchor, anchor, pivot ?? anchor, size, position);

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => UIObjects.Create(name, parent).Stretch();

    public static Image Box(RectTransform rect, Color color, Sprite? sprite = null, bool catchesPointer = false) =>
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            i.RaycastTarget = catchesPointer;
        });

    /// <summary>
    /// A bold label filling <paramref name="rect"/>, over a soft drop shadow so it reads on any
    /// background. The shadow is the text's earlier sibling, as later siblings draw on top.
    /// </summary>
    public static Text Label(RectTransform rect, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool shadow = true)
    {
        Text? under = null;
        if (shadow)
        {
            var s = Fill("Shadow", rect.Transform);
            s.AnchoredPosition = new Vector2(0f, -Math.Max(3f, size / 16f));
            under = s.SceneObject.AddComponent<Text>(t => Setup(t, text, size, SHADOW, align));
        }

        return Fill("Text", rect.Transform).SceneObject.AddComponent<Text>(t =>
        {
            Setup(t, text, size, color, align);
            t.Shadow = under;
        });
    }

    /// <summary>The shadow drawn under a label made by <see cref="Label"/>, if it has one.</summary>
    public static Text? ShadowOf(Text text) => text.Shadow;

    /// <summary>
    /// A rounded, coloured button with a big label. The root holds the button; under it a darker
    /// slab gives depth and the face catches the pointer and takes the pressed tint.
    /// </summary>
    public static (Button button, Text label) Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, Color face)
    {
        var rect = Rect(name, parent, anchor, size, position, new Vector2(0.5f));
        var corner = Rounded(size.Y * 0.34f);
        Box(Rect(name + " depth", rect.Transform, new Vector2(0.5f), size, new Vector2(0f, -12f)), face * new Color(0.62f, 0.62f, 0.62f), corner);
        var image = Box(Fill(name + " face", rect.Transform), face, corner, catchesPointer: true);
        var button = rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        var label = Label(Fill(name + " label", image.Transform), text, size.Y * 0.42f, Color.White);
        return (button, label);
    }

    private static void Setup(Text t, string text, float size, Color color, TextAnchor align)
    {
        t.Value = text;
        t.FontSize = size;
        t.FontStyle = FontStyle.Bold;
        t.Color = color;
        t.Alignment = align;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.VerticalOverflow = VerticalWrapMode.Overflow;
    }
}
