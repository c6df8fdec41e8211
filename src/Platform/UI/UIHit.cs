namespace Platform.UI;

/// <summary>A graphic that can catch the pointer, with what a hit test reads: its canvas and the clip of the masks above it.</summary>
internal readonly struct UIHit(Graphic graphic, Canvas canvas, bool hasClip, Rect clip)
{
    public readonly Graphic Graphic = graphic;
    public readonly Canvas Canvas = canvas;
    public readonly bool HasClip = hasClip;
    public readonly Rect Clip = clip;
}
