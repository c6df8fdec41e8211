using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One thing to draw, in order: everything a renderer needs, with no further look-ups.
/// Positions are world units with Y up: screen pixels from the bottom-left for screen-overlay
/// canvases (<see cref="ToTopLeft"/> turns a rectangle into window coordinates), world units on
/// the canvas plane for world-space canvases (draw those from <see cref="Corner0"/>..<see cref="Corner3"/>).
/// <para>
/// <see cref="Rect"/> is the unrotated rectangle: the element drawn at <see cref="Rect"/> and then
/// turned by <see cref="Rotation"/> degrees counter-clockwise about <see cref="Pivot"/>.
/// <see cref="Color"/> is final (element colour, control tint, fades and group alpha). When
/// <see cref="HasClip"/>, nothing may be drawn outside <see cref="Clip"/> (scroll views' masks).
/// </para>
/// <para>
/// Images: a <see cref="Sprite"/> (pixels, or a shape to draw when it has none; none at all means a
/// plain rectangle), sliced by its border for <see cref="ImageType.Sliced"/>, and for
/// <see cref="ImageType.Filled"/> only the part given by the fill settings.
/// Texts: <see cref="Text"/> holds lines and runs in the element's local units from the
/// rectangle's top-left, Y down; a run is drawn at (rect.x + run.x * scale.X, rect.yMax - run.y * scale.Y)
/// as the top-left of its glyph box, at run.fontSize * scale.Y pixels, in <see cref="RunColor"/>,
/// with the default font loaded at <see cref="FontLibrary.ATLAS_BASE_SIZE"/>.
/// </para>
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind;
    public Graphic Graphic;
    public Canvas Canvas;
    public Rect Rect;
    public Vector2 Pivot;
    public float Rotation;
    public Vector2 Scale;
    public Vector3 Corner0;
    public Vector3 Corner1;
    public Vector3 Corner2;
    public Vector3 Corner3;
    public Color Color;

    /// <summary>Tint and alpha without the element's own colour: what a coloured text run is multiplied by.</summary>
    public Color Modulate;
    public bool HasClip;
    public Rect Clip;

    public Sprite? Sprite;
    public ImageType ImageType;
    public FillMethod FillMethod;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;
    public bool PreserveAspect;

    public TextLayout? Text;

    // Pointer hits: whether the element catches the pointer and the groups above let it.
    public bool RaycastTarget;
    public bool BlocksRaycasts;
    public bool Interactable;

    public readonly Image? Image => Graphic as Image;

    public readonly Text? TextElement => Graphic as Text;

    /// <summary>The colour of one text run: its colour tag's, or the element's.</summary>
    public readonly Color RunColor(in TextRun run) => run.Color is { } c ? c * Modulate : Color;

    /// <summary>A Y-up rectangle as a window rectangle with Y down from the top.</summary>
    public static Rect ToTopLeft(Rect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);
}
