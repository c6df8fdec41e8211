using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the interface canvases over the 3D view: world-space canvases first (health bars and labels,
/// placed by the main camera and always facing it), then screen overlays, each bottom first.
/// Masks clip through the scissor; rotated items turn about their pivot.
/// </summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = [];
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly UiFont _font = new();
    private readonly ModelIcons _icons;
    private Rect? _scissor;
    private Canvas? _frameCanvas;
    private Vector3 _canvasOrigin;
    private Quaternion _canvasInverse;
    private float _canvasPpu;
    private Vector2 _canvasFlip;
    private bool _canvasVisible;
    private int _cover = -1;

    public UiRenderer(ModelIcons icons) => _icons = icons;

    public int DrawnItems { get; private set; }

    /// <summary>The interface font, shared with the GUI overlay.</summary>
    public UiFont Font => _font;

    /// <summary>True when this frame's interface has an opaque item over the whole screen: nothing under it shows.</summary>
    public bool Covered => _cover >= 0;

    /// <summary>Lays the interface out and lists this frame's items; call before <see cref="Covered"/> and <see cref="Draw"/>.</summary>
    public void Collect(int width, int height)
    {
        UIDraw.Collect(_items);
        _cover = -1;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (Covers(_items[i], width, height))
            {
                _cover = i;
                break;
            }
        }
    }

    /// <summary>Draws the items <see cref="Collect"/> listed, from the topmost cover up when there is one.</summary>
    public void Draw(int height)
    {
        DrawnItems = 0;
        if (_cover >= 0)
        {
            PrepareHidden();
        }

        var main = Camera.Main;
        _frameCanvas = null;
        foreach (var item in _items)
        {
            var cam = item.Canvas.WorldCamera ?? main;
            if (_cover < 0 && item.Canvas.RenderMode == RenderMode.WorldSpace && cam is not null && FrameInWorld(item, cam, height, out var frame))
            {
                DrawItem(item, frame);
            }
        }

        for (var i = Math.Max(0, _cover); i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Canvas.RenderMode != RenderMode.WorldSpace)
            {
                var r = UIDrawItem.ToTopLeft(item.Rect, height);
                var pivot = new Vector2(item.Pivot.X, height - item.Pivot.Y);
                DrawItem(item, new UiFrame(r, item.Scale, -item.Rotation, pivot), item.HasClip ? UIDrawItem.ToTopLeft(item.Clip, height) : null);
            }
        }

        SetScissor(null);
    }

    /// <summary>
    /// The items under the cover are not drawn, yet their textures are made and their model icons
    /// queued as drawing them would, so the frame that lifts the cover finds them ready.
    /// </summary>
    private void PrepareHidden()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if ((i >= _cover && item.Canvas.RenderMode != RenderMode.WorldSpace) || item.Kind != UIDrawKind.Image || item.Sprite is not { } sprite)
            {
                continue;
            }

            if (sprite.Pixels is not null)
            {
                _ = TextureOf(sprite);
            }
            else if (ModelIcon.TryGet(sprite, out var icon))
            {
                _ = _icons.TextureOf(sprite, icon);
            }
        }
    }

    /// <summary>A plain, unturned, unclipped, fully opaque rectangle of colour over every pixel of the screen.</summary>
    private static bool Covers(in UIDrawItem item, int width, int height)
    {
        if (item.Kind != UIDrawKind.Image || item.Canvas.RenderMode == RenderMode.WorldSpace || item.Sprite is not null
            || item.ImageType == ImageType.Filled || item.HasClip || item.Color.A < 1f || MathF.Abs(item.Rotation) > 0.01f)
        {
            return false;
        }

        var r = UIDrawItem.ToTopLeft(item.Rect, height);
        return r.X <= 0f && r.Y <= 0f && r.XMax >= width && r.YMax >= height;
    }

    private void DrawItem(in UIDrawItem item, in UiFrame frame, Rect? clip = null)
    {
        if (item.Color.A <= 0.002f && item.Kind == UIDrawKind.Image)
        {
            return;
        }

        SetScissor(clip);
        var turned = MathF.Abs(frame.Rotation) > 0.01f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(frame.Pivot.X, frame.Pivot.Y, 0f);
            Rlgl.Rotatef(frame.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-frame.Pivot.X, -frame.Pivot.Y, 0f);
        }

        if (item.Kind == UIDrawKind.Text)
        {
            DrawText(item, frame);
        }
        else
        {
            DrawImage(item, frame);
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }

        DrawnItems++;
    }

    /// <summary>
    /// A world-space item drawn as a billboard: the canvas origin is projected by the camera and the
    /// item keeps its place on the canvas plane, scaled by the distance, so it always faces the viewer.
    /// </summary>
    private bool FrameInWorld(in UIDrawItem item, Camera cam, int height, out UiFrame frame)
    {
        frame = default;
        if (!ReferenceEquals(item.Canvas, _frameCanvas))
        {
            _frameCanvas = item.Canvas;
            var t = item.Canvas.Transform;
            var v = cam.WorldToScreenPoint(t.Position);
            _canvasVisible = v.Z > cam.NearClipPlane;
            _canvasOrigin = new Vector3(v.X, height - v.Y, v.Z);
            _canvasInverse = Quaternion.Conjugate(t.Rotation);
            _canvasPpu = cam.Orthographic
                ? height / (2f * cam.OrthographicSize)
                : height / (2f * MathF.Tan(cam.FieldOfView * MathUtil.DEG2_RAD * 0.5f) * MathF.Max(v.Z, 1e-3f));

            // A canvas seen from behind keeps its items where the pointer finds them (mirrored),
            // while each item, and its text, still reads the right way round.
            var right = cam.WorldToScreenPoint(t.Position + t.Right) - v;
            var up = cam.WorldToScreenPoint(t.Position + t.Up) - v;
            _canvasFlip = new Vector2(right.X < 0f ? -1f : 1f, up.Y < 0f ? -1f : 1f);
        }

        if (!_canvasVisible)
        {
            return false;
        }

        var origin = item.Canvas.Transform.Position;
        var bl = Vector3.Transform(item.Corner0 - origin, _canvasInverse);
        var tr = Vector3.Transform(item.Corner2 - origin, _canvasInverse);
        float ax = bl.X * _canvasFlip.X, bx = tr.X * _canvasFlip.X, ay = bl.Y * _canvasFlip.Y, by = tr.Y * _canvasFlip.Y;
        var x0 = _canvasOrigin.X + (MathF.Min(ax, bx) * _canvasPpu);
        var x1 = _canvasOrigin.X + (MathF.Max(ax, bx) * _canvasPpu);
        var y0 = _canvasOrigin.Y - (MathF.Max(ay, by) * _canvasPpu);
        var y1 = _canvasOrigin.Y - (MathF.Min(ay, by) * _canvasPpu);
        var rect = new Rect(x0, y0, x1 - x0, y1 - y0);
        frame = new UiFrame(rect, item.Scale * _canvasPpu, 0f, rect.Center);
        return rect.Width > 0.01f && rect.Height > 0.01f;
    }

    private void SetScissor(Rect? clip)
    {
        if (_scissor == clip)
        {
            return;
        }

        if (_scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        _scissor = clip;
        if (clip is { } c)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
        _font.Dispose();
    }
}
