using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class UiRenderer
{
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
}
