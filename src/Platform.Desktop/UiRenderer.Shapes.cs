/*
 * Builds the pies and nine-slice pictures that the image drawing asks for. DrawPie sends triangles
 * around a centre straight to Rlgl, for radial fills and whole ellipses; DrawSliced draws up to
 * nine textured rectangles. Both work in window pixels with Y down and rely on DrawItem having set
 * the scissor and rotation.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class UiRenderer
{
    /// <summary>A pie from <paramref name="startDeg"/> through <paramref name="sweepDeg"/> (Y-up degrees), reaching the rectangle's edge or, for an ellipse, its outline.</summary>
    private static void DrawPie(Rect r, float startDeg, float sweepDeg, bool ellipse, Texture2D? tex, Raylib_cs.Color color)
    {
        var hw = r.Width * 0.5f;
        var hh = r.Height * 0.5f;
        var c = new Vector2(r.X + hw, r.Y + hh);
        // One triangle for at most 5 degrees and never fewer than three: 360 degrees take 72, 12
        // degrees take 3.
        var steps = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 5f));
        // Without a texture, raylib's white default lets the vertex colour show unchanged.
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
            var a = deg * MathUtil.DEG2_RAD;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Stretches the direction to the unit square's edge: at 45 degrees both parts are
            // 0.707, so k is 1.414 and the point lands on the corner.
            var k = ellipse ? 1f : 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(c.X + (d.X * k * hw), c.Y - (d.Y * k * hh));
        }

        void Point(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - r.X) / MathF.Max(1e-3f, r.Width), (p.Y - r.Y) / MathF.Max(1e-3f, r.Height));
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>Nine-slice: corners keep their size on screen, edges stretch one way, the middle both.</summary>
    private static void DrawSliced(Texture2D t, Sprite s, Rect r, Vector2 pixelScale, Raylib_cs.Color color)
    {
        var ppu = MathF.Max(1e-3f, s.PixelsPerUnit);
        float l = s.Border.X / ppu * pixelScale.X, b = s.Border.Y / ppu * pixelScale.Y, rr = s.Border.Z / ppu * pixelScale.X, top = s.Border.W / ppu * pixelScale.Y;
        // Borders wider than the target shrink together: 60 pixels of border on a width of 40
        // scale by 2/3, leaving no middle.
        var kx = l + rr > r.Width ? r.Width / (l + rr) : 1f;
        var ky = b + top > r.Height ? r.Height / (b + top) : 1f;
        l *= kx;
        rr *= kx;
        b *= ky;
        top *= ky;
        Span<float> sx = stackalloc float[] { 0f, s.Border.X, t.Width - s.Border.Z, t.Width };
        // Texture rows start at the top, so the top border (W) comes before the bottom one (Y).
        Span<float> sy = stackalloc float[] { 0f, s.Border.W, t.Height - s.Border.Y, t.Height };
        Span<float> dx = stackalloc float[] { r.X, r.X + l, r.XMax - rr, r.XMax };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + top, r.YMax - b, r.YMax };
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
}
