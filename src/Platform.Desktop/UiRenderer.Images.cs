/*
 * Draws the picture items of the interface. DrawItem hands DrawImage an item with its window
 * frame; DrawImage finds a texture from the sprite's pixels or a model icon, fits the rectangle
 * when the aspect must hold, then picks a filled, sliced, stretched or plain-shape draw.
 * DrawFilled cuts the rectangle to the filled share and, without a texture, passes what is left to
 * DrawShape. Textures made from pixels stay in _textures until Dispose, and PrepareHidden calls
 * the same TextureOf to have them ready early.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// The mode DrawPie gives to Rlgl.Begin, so that each three vertices make one triangle.
    /// </summary>
    private const int TRIANGLES = 0x0004;

    private void DrawImage(in UIDrawItem item, in UiFrame frame)
    {
        var r = frame.Rect;
        var sprite = item.Sprite;
        var color = RaylibConvert.ToRaylib(item.Color);
        // Null for a sprite without pixels, which leads on to the model icon test and, failing
        // that, to a plain shape.
        Texture2D? tex = sprite?.Pixels is not null ? TextureOf(sprite) : null;
        if (tex is null && ModelIcon.TryGet(sprite, out var icon))
        {
            // A model's picture: nothing until it is drawn, then its texture, stored upside down.
            if (_icons.TextureOf(sprite!, icon) is not { } rt)
            {
                return;
            }

            var picture = rt.Texture;
            var fit = item.PreserveAspect ? Fit(r, picture.Width / (float)picture.Height) : r;
            // The negative source height makes raylib flip the rows, which turns the picture
            // upright.
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), ToRl(fit), Vector2.Zero, 0f, color);
            return;
        }

        if (sprite is not null && item.PreserveAspect)
        {
            r = Fit(r, sprite.Width / (float)sprite.Height);
        }

        if (item.ImageType == ImageType.Filled)
        {
            DrawFilled(item, frame, r, tex, color);
            return;
        }

        if (tex is { } t)
        {
            // With no border the nine-slice would be its middle cell alone, so the single
            // stretched draw below does the same work.
            if (item.ImageType == ImageType.Sliced && sprite!.Border != Vector4.Zero)
            {
                DrawSliced(t, sprite, r, frame.PixelScale, color);
            }
            else
            {
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), ToRl(r), Vector2.Zero, 0f, color);
            }

            return;
        }

        DrawShape(sprite, r, frame.PixelScale, color);
    }

    private static void DrawShape(Sprite? sprite, Rect r, Vector2 pixelScale, Raylib_cs.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.RoundedRectangle:
                {
                    // Raylib takes roundness as a share of half the shorter side: a radius of 22
                    // window pixels on a side of 88 gives 2 * 22 / 88 = 0.5, and ceil(22 / 3) = 8
                    // segments.
                    var radius = sprite!.CornerRadius / MathF.Max(1e-3f, sprite.PixelsPerUnit) * pixelScale.Y;
                    var side = MathF.Min(r.Width, r.Height);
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
        var f = MathUtil.Clamp01(item.FillAmount);
        if (f <= 0f)
        {
            return;
        }

        if (item.FillMethod == FillMethod.Radial360)
        {
            // Start angles (Y up): bottom, right, top, left; clockwise turns toward smaller angles.
            var start = (item.FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
            // Origin 1 filled a quarter clockwise starts at 0 (right) and sweeps -90, ending at
            // the bottom.
            var sweep = f * 360f * (item.FillClockwise ? -1f : 1f);
            DrawPie(r, start, sweep, item.Sprite?.Shape == SpriteShape.Ellipse && tex is null, tex, color);
            return;
        }

        // Window rows run down, so a fill from the bottom keeps the lower part of the rectangle.
        Rect part;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (item.FillMethod == FillMethod.Vertical)
        {
            // At height 100 and a fill of 0.25 from the bottom, the part is the lowest 25 pixels
            // and v runs from 0.75 to 1. An origin other than 1 counts as bottom here, and as left
            // in the horizontal branch.
            var h = r.Height * f;
            part = item.FillOrigin == 1 ? r with { Height = h } : new Rect(r.X, r.YMax - h, r.Width, h);
            (v0, v1) = item.FillOrigin == 1 ? (0f, f) : (1f - f, 1f);
        }
        else
        {
            var w = r.Width * f;
            part = item.FillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : r with { Width = w };
            (u0, u1) = item.FillOrigin == 1 ? (1f - f, 1f) : (0f, f);
        }

        // The source is cut by the same share as the rectangle, so the picture is uncovered rather
        // than squeezed.
        if (tex is { } t)
        {
            var src = new Rectangle(u0 * t.Width, v0 * t.Height, (u1 - u0) * t.Width, (v1 - v0) * t.Height);
            Raylib.DrawTexturePro(t, src, ToRl(part), Vector2.Zero, 0f, color);
            return;
        }

        DrawShape(item.Sprite, part, frame.PixelScale, color);
    }

    /// <summary>
    /// Makes one texture per sprite object, since the dictionary compares by reference. Callers
    /// check first that Pixels is not null.
    /// </summary>
    private unsafe Texture2D TextureOf(Sprite s)
    {
        if (_textures.TryGetValue(s, out var tex))
        {
            return tex;
        }

        var bytes = s.Pixels!;
        // UnloadImage frees the image data with raylib's own allocator, so the managed bytes are
        // copied into memory that raylib allocated.
        var data = Raylib.MemAlloc((uint)bytes.Length);
        fixed (byte* src = bytes)
        {
            Buffer.MemoryCopy(src, data, bytes.Length, bytes.Length);
        }

        // The format takes four bytes a pixel, so a 64 by 64 sprite needs 16384 bytes.
        var img = new Raylib_cs.Image { Data = data, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[s] = tex;
        return tex;
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0f || r.Height <= 0f)
        {
            return r;
        }

        // A 200 by 100 rectangle with aspect 1 is too wide: it becomes 100 by 100, moved 50 to the
        // right to stay centred.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
    }

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
