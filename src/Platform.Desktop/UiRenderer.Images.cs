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
