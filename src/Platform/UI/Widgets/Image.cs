namespace Platform.UI.Widgets;

/// <summary>
/// A picture in a rectangle: a <see cref="Sprite"/> (pixels or a drawn shape; none draws a plain
/// rectangle) in <see cref="Graphic.Color"/>, optionally filled in part (<see cref="FillAmount"/>).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Which edge (or, radial, which side) the fill starts from; see <see cref="FillMethod"/>.</summary>
    public int FillOrigin;

    /// <summary>Radial fills run clockwise.</summary>
    public bool FillClockwise = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (letterboxed).</summary>
    public bool PreserveAspect;

    /// <summary>Fraction drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>, kept in 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (in UI units).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var ppu = Sprite.PixelsPerUnit <= 0f ? 1f : Sprite.PixelsPerUnit;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new System.Numerics.Vector2(Sprite.Width / ppu, Sprite.Height / ppu);
    }

    /// <summary>A filled image is hit only where it is drawn for horizontal and vertical fills.</summary>
    protected override bool HitLocal(System.Numerics.Vector2 local)
    {
        if (!base.HitLocal(local))
        {
            return false;
        }

        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
        {
            return true;
        }

        var r = RectTransform.Rect;
        var t = FillMethod == FillMethod.Horizontal
            ? (r.Width <= 0f ? 0f : (local.X - r.X) / r.Width)
            : (r.Height <= 0f ? 0f : (local.Y - r.Y) / r.Height);
        if (FillOrigin == 1)
        {
            t = 1f - t;
        }

        return t <= _fillAmount;
    }
}
