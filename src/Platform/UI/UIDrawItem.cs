using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One thing to draw, in order: everything a renderer needs, with no further look-ups.
/// Positions are world units with Y up: screen pixels from the bottom-left for screen-overlay
/// canvases (<see cref="ToTopLeft"/> turns a rectangle into window coordinates), world units on
/// the canvas plane for world-space canvases (draw those from <see cref="corner0"/>..<see cref="corner3"/>).
/// <para>
/// <see cref="rect"/> is the unrotated rectangle: the element drawn at <see cref="rect"/> and then
/// turned by <see cref="rotation"/> degrees counter-clockwise about <see cref="pivot"/>.
/// <see cref="color"/> is final (element colour, control tint, fades and group alpha). When
/// <see cref="hasClip"/>, nothing may be drawn outside <see cref="clip"/> (scroll views' masks).
/// </para>
/// <para>
/// Images: a <see cref="sprite"/> (pixels, or a shape to draw when it has none; none at all means a
/// plain rectangle), sliced by its border for <see cref="ImageType.Sliced"/>, and for
/// <see cref="ImageType.Filled"/> only the part given by the fill settings.
/// Texts: <see cref="text"/> holds lines and runs in the element's local units from the
/// rectangle's top-left, Y down; a run is drawn at (rect.x + run.x * scale.X, rect.yMax - run.y * scale.Y)
/// as the top-left of its glyph box, at run.fontSize * scale.Y pixels, in <see cref="RunColor"/>,
/// with the default font loaded at <see cref="FontLibrary.ATLAS_BASE_SIZE"/>.
/// </para>
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind kind;
    public Graphic graphic;
    public Canvas canvas;
    public Rect rect;
    public Vector2 pivot;
    public float rotation;
    public Vector2 scale;
    public Vector3 corner0;
    public Vector3 corner1;
    public Vector3 corner2;
    public Vector3 corner3;
    public Color color;

    /// <summary>Tint and alpha without the element's own colour: what a coloured text run is multiplied by.</summary>
    public Color modulate;
    public bool hasClip;
    public Rect clip;

    public Sprite? sprite;
    public ImageType imageType;
    public FillMethod fillMethod;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;
    public bool preserveAspect;

    public TextLayout? text;

    // Pointer hits: whether the element catches the pointer and the groups above let it.
    public bool raycastTarget;
    public bool blocksRaycasts;
    public bool interactable;

    public readonly Image? image => graphic as Image;

    public readonly Text? textElement => graphic as Text;

    /// <summary>The colour of one text run: its colour tag's, or the element's.</summary>
    public readonly Color RunColor(in TextRun run) => run.color is { } c ? c * modulate : color;

    /// <summary>A Y-up rectangle as a window rectangle with Y down from the top.</summary>
    public static Rect ToTopLeft(Rect r, float screenHeight) => new(r.x, screenHeight - r.yMax, r.width, r.height);
}
