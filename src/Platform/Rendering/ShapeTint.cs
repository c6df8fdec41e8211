namespace Platform.Rendering;

/// <summary>
/// How a shape of a body look takes its colour from the body's: <see cref="Base"/> plus
/// <see cref="BodyShare"/> times the body colour, so shoes stay a darker shade of whatever skin the
/// body wears while eyes stay white. The alpha is always the body's, so a fading body fades whole.
/// </summary>
public readonly record struct ShapeTint(Color Base, float BodyShare)
{
    public static readonly ShapeTint Body = new(Color.Black, 1f);

    public static ShapeTint Shade(float share) => new(Color.Black, share);

    public static ShapeTint Fixed(Color color) => new(color, 0f);

    public Color Of(Color body) => new(
        MathF.Min(1f, Base.R + (body.R * BodyShare)),
        MathF.Min(1f, Base.G + (body.G * BodyShare)),
        MathF.Min(1f, Base.B + (body.B * BodyShare)),
        body.A);
}
