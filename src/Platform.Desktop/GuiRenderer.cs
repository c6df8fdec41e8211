using System.Numerics;
using Platform.Gui;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the immediate-mode GUI's last pass over everything else: flat panels with a thin
/// border, and their text in the interface font, centred or from the left edge.
/// </summary>
internal sealed class GuiRenderer
{
    private const float PADDING = 6f;
    private readonly UiFont _font;

    public GuiRenderer(UiFont font) => _font = font;

    public int DrawnItems { get; private set; }

    public void Draw(Engine engine)
    {
        DrawnItems = 0;
        if (engine.GetSystem<GuiSystem>() is not { } gui)
        {
            return;
        }

        foreach (var c in gui.Commands)
        {
            var r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            var back = c.Style.BackgroundFor(c.State);
            if (back.A > 0.002f)
            {
                Raylib.DrawRectangleRec(r, RaylibConvert.ToRaylib(back));
            }

            if (c.Style.BorderWidth > 0f && c.Style.Border.A > 0.002f)
            {
                Raylib.DrawRectangleLinesEx(r, c.Style.BorderWidth, RaylibConvert.ToRaylib(c.Style.Border));
            }

            if (c.Text.Length > 0)
            {
                DrawText(c, r);
            }

            DrawnItems++;
        }
    }

    private unsafe void DrawText(in GuiCommand c, Rectangle r)
    {
        var font = _font.Font;
        float size = Math.Max(1, c.Style.FontSize);
        var cps = _font.CodepointsOf(c.Text);
        var measured = Raylib.MeasureTextEx(font, c.Text, size, 0f);

        // Text wider than its control shrinks to fit rather than spilling over its neighbours.
        var room = r.Width - (2f * PADDING);
        if (measured.X > room && measured.X > 0f)
        {
            size = MathF.Max(1f, size * room / measured.X);
            measured *= room / measured.X;
        }

        var x = c.Style.Alignment == GuiAlignment.Center ? r.X + ((r.Width - measured.X) / 2f) : r.X + PADDING;
        var y = r.Y + ((r.Height - measured.Y) / 2f);
        fixed (int* p = cps)
        {
            Raylib.DrawTextCodepoints(font, p, cps.Length, new Vector2(x, y), size, 0f, RaylibConvert.ToRaylib(c.Style.TextColor));
        }
    }
}
