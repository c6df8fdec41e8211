namespace Platform.UI;

/// <summary>
/// A picture in a rectangle: a <see cref="Sprite"/> (pixels or a drawn shape; none draws a plain
/// rectangle) in <see cref="Graphic.color"/>, optionally filled in part (<see cref="fillAmount"/>).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Which edge (or, radial, which side) the fill starts from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    /// <summary>Radial fills run clockwise.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (letterboxed).</summary>
    public bool preserveAspect;

    /// <summary>Fraction drawn when <see cref="type"/> is <see cref="ImageType.Filled"/>, kept in 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (in UI units).</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }

        var ppu = sprite.pixelsPerUnit <= 0f ? 1f : sprite.pixelsPerUnit;
        rectTransform.anchorMax = rectTransform.anchorMin;
        rectTransform.sizeDelta = new System.Numerics.Vector2(sprite.width / ppu, sprite.height / ppu);
    }

    /// <summary>A filled image is hit only where it is drawn for horizontal and vertical fills.</summary>
    protected override bool HitLocal(System.Numerics.Vector2 local)
    {
        if (!base.HitLocal(local))
        {
            return false;
        }

        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360)
        {
            return true;
        }

        var r = rectTransform.rect;
        var t = fillMethod == FillMethod.Horizontal
            ? (r.width <= 0f ? 0f : (local.X - r.x) / r.width)
            : (r.height <= 0f ? 0f : (local.Y - r.y) / r.height);
        if (fillOrigin == 1)
        {
            t = 1f - t;
        }

        return t <= _fillAmount;
    }
}
