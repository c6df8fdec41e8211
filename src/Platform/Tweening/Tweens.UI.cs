using System.Numerics;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>UI tweens; their target is the UI object (so its scene object).</summary>
public static partial class Tweens
{
    /// <summary>Fades the colour of an image or a text.</summary>
    public static Tween Alpha(Graphic graphic, float endValue, float duration) =>
        Alpha(() => graphic.Color, c => graphic.Color = c, endValue, duration, graphic);

    public static Tween Color(Graphic graphic, Color endValue, float duration) =>
        To(() => graphic.Color, c => graphic.Color = c, endValue, duration, graphic);

    /// <summary>Moves a rectangle's anchored position (UI units of its parent).</summary>
    public static Tween AnchorPos(RectTransform rect, Vector2 endValue, float duration) =>
        To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration, rect);

    /// <summary>Runs an image's fill amount.</summary>
    public static Tween Fill(Image image, float endValue, float duration) =>
        To(() => image.FillAmount, f => image.FillAmount = f, endValue, duration, image);
}
