using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class UiRenderer
{
    private const int TRIANGLES = 0x0004;

    private void DrawImage(in UIDrawItem item, in UiFrame frame)
    {
        var r = frame.rect;
        var sprite = item.sprite;
        var color = RaylibConvert.ToRaylib(item.color);
        Texture2D? tex = sprite?.pixels is not null ? TextureOf(sprite) : null;
        if (sprite is not null && item.preserveAspect)
        {
            r = Fit(r, sprite.width / (float)sprite.height);
        }

        if (item.imageType == ImageType.Filled)
        {
            DrawFilled(item, frame, r, tex, color);
            return;
        }

        if (tex is { } t)
        {
            if (item.imageType == ImageType.Sliced && sprite!.border != Vector4.Zero)
            {
                DrawSliced(t, sprite, r, frame.pixelScale, color);
            }
            else
            {
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), ToRl(r), Vector2.Zero, 0f, color);
            }

            return;
        }

        DrawShape(sprite, r, frame.pixelScale, color);
    }

    private static void DrawShape(Sprite? sprite, Rect r, Vector2 pixelScale, Raylib_cs.Color color)
    {
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }

        switch (sprite?.shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.RoundedRectangle:
                {
                    var radius = sprite!.cornerRadius / MathF.Max(1e-3f, sprite.pixelsPerUnit) * pixelScale.Y;
                    var side = MathF.Min(r.width, r.height);
                    var roundness = side <= 0f ? 0f : MathF.Min(1f, 2f * radius / side);
                    // Corner segments by radius: small corners look round with few, and each costs triangles.
                    var segments = Math.Clamp((int)MathF.Ceiling(MathF.Min(radius, side * 0.5f) / 3f), 2, 12);
                    Raylib.DrawRectangleRounded(ToRl(r), roundness, segments, color);
                    break;
                }

            case SpriteShape.Ellipse:
                DrawPie(r, 0f, 360f, true, null, color);
                break;
            default:
                Raylib.DrawRectangleRec(ToRl(r), color);
                break;
        }
    }

    private void DrawFilled(in UIDrawItem item, in UiFrame frame, Rect r, Texture2D? tex, Raylib_cs.Color color)
    {
        var f = MathUtil.Clamp01(item.fillAmount);
        if (f <= 0f)
        {
            return;
        }

        if (item.fillMethod == FillMethod.Radial360)
        {
            // Start angles (Y up): bottom, right, top, left; clockwise turns toward smaller angles.
            var start = (item.fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
            var sweep = f * 360f * (item.fillClockwise ? -1f : 1f);
            DrawPie(r, start, sweep, item.sprite?.shape == SpriteShape.Ellipse && tex is null, tex, color);
            return;
        }

        // Window rows run down, so a fill from the bottom keeps the lower part of the rectangle.
        Rect part;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (item.fillMethod == FillMethod.Vertical)
        {
            var h = r.height * f;
            part = item.fillOrigin == 1 ? r with { height = h } : new Rect(r.x, r.yMax - h, r.width, h);
            (v0, v1) = item.fillOrigin == 1 ? (0f, f) : (1f - f, 1f);
        }
        else
        {
            var w = r.width * f;
            part = item.fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : r with { width = w };
            (u0, u1) = item.fillOrigin == 1 ? (1f - f, 1f) : (0f, f);
        }

        if (tex is { } t)
        {
            var src = new Rectangle(u0 * t.Width, v0 * t.Height, (u1 - u0) * t.Width, (v1 - v0) * t.Height);
            Raylib.DrawTexturePro(t, src, ToRl(part), Vector2.Zero, 0f, color);
            return;
        }

        DrawShape(item.sprite, part, frame.pixelScale, color);
    }

    /// <summary>A pie from <paramref name="startDeg"/> through <paramref name="sweepDeg"/> (Y-up degrees), reaching the rectangle's edge or, for an ellipse, its outline.</summary>
    private static void DrawPie(Rect r, float startDeg, float sweepDeg, bool ellipse, Texture2D? tex, Raylib_cs.Color color)
    {
        var hw = r.width * 0.5f;
        var hh = r.height * 0.5f;
        var c = new Vector2(r.x + hw, r.y + hh);
        var steps = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 5f));
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(TRIANGLES);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(startDeg);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(startDeg + (sweepDeg * i / steps));
            Point(c);
            Point(prev);
            Point(next);
            prev = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float deg)
        {
            var a = deg * MathUtil.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var k = ellipse ? 1f : 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(c.X + (d.X * k * hw), c.Y - (d.Y * k * hh));
        }

        void Point(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - r.x) / MathF.Max(1e-3f, r.width), (p.Y - r.y) / MathF.Max(1e-3f, r.height));
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>Nine-slice: corners keep their size on screen, edges stretch one way, the middle both.</summary>
    private static void DrawSliced(Texture2D t, Sprite s, Rect r, Vector2 pixelScale, Raylib_cs.Color color)
    {
        var ppu = MathF.Max(1e-3f, s.pixelsPerUnit);
        float l = s.border.X / ppu * pixelScale.X, b = s.border.Y / ppu * pixelScale.Y, rr = s.border.Z / ppu * pixelScale.X, top = s.border.W / ppu * pixelScale.Y;
        var kx = l + rr > r.width ? r.width / (l + rr) : 1f;
        var ky = b + top > r.height ? r.height / (b + top) : 1f;
        l *= kx;
        rr *= kx;
        b *= ky;
        top *= ky;
        Span<float> sx = stackalloc float[] { 0f, s.border.X, t.Width - s.border.Z, t.Width };
        Span<float> sy = stackalloc float[] { 0f, s.border.W, t.Height - s.border.Y, t.Height };
        Span<float> dx = stackalloc float[] { r.x, r.x + l, r.xMax - rr, r.xMax };
        Span<float> dy = stackalloc float[] { r.y, r.y + top, r.yMax - b, r.yMax };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dest = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (dest.Width > 0f && dest.Height > 0f && src.Width > 0f && src.Height > 0f)
                {
                    Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0f, color);
                }
            }
        }
    }

    private unsafe Texture2D TextureOf(Sprite s)
    {
        if (_textures.TryGetValue(s, out var tex))
        {
            return tex;
        }

        var bytes = s.pixels!;
        var data = Raylib.MemAlloc((uint)bytes.Length);
        fixed (byte* src = bytes)
        {
            Buffer.MemoryCopy(src, data, bytes.Length, bytes.Length);
        }

        var img = new Raylib_cs.Image { Data = data, Width = s.width, Height = s.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[s] = tex;
        return tex;
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0f || r.height <= 0f)
        {
            return r;
        }

        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + ((r.width - w) / 2f), r.y, w, r.height);
        }

        var h = r.width / aspect;
        return new Rect(r.x, r.y + ((r.height - h) / 2f), r.width, h);
    }

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);
}
