namespace Platform.UI;

/// <summary>
/// A picture an <see cref="Image"/> shows. Either pixels (RGBA, 8 bits a channel, rows from the
/// top) that a renderer uploads as a texture, or, with no pixels, a shape the renderer draws
/// itself in the image's colour (a plain or rounded rectangle, an ellipse). <see cref="Border"/>
/// gives the nine-slice margins in pixels (left, bottom, right, top) for sliced images.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Sprite '{name}' needs a positive size, not {width} x {height}.");
        }

        if (rgba is not null && rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' has {rgba.Length} bytes of pixels; {width} x {height} needs {width * height * 4}.");
        }

        this.Name = name;
        this.Width = width;
        this.Height = height;
        Pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, rows from the top; none for a drawn shape.</summary>
    public byte[]? Pixels { get; }

    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;

    /// <summary>Corner radius of <see cref="SpriteShape.RoundedRectangle"/>, in pixels of the sprite.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Nine-slice margins in sprite pixels: left, bottom, right, top.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>Sprite pixels per UI unit at a scale of one; sliced borders and native size use it.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>A shape of this size with no pixels.</summary>
    public static Sprite OfShape(string name, SpriteShape shape, int width = 64, int height = 64, float cornerRadius = 0f) =>
        new(name, width, height) { Shape = shape, CornerRadius = cornerRadius };

    public override string ToString() => Name;
}
