/*
 * Draws each run of a laid-out text at the place the layout gave it, scaled to window pixels; no
 * wrapping or measuring happens here.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class UiRenderer
{
    private unsafe void DrawText(in UIDrawItem item, in UiFrame frame)
    {
        var layout = item.Text;
        if (layout is null)
        {
            return;
        }

        var font = _font.Font;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = RaylibConvert.ToRaylib(item.RunColor(run));
            if (color.A == 0 || run.Text.Length == 0)
            {
                continue;
            }

            // Size follows the vertical scale alone, and runs under one pixel high are skipped.
            var size = run.FontSize * frame.PixelScale.Y;
            if (size < 1f)
            {
                continue;
            }

            // Run positions count from the frame's top-left corner, with Y down.
            var pos = new Vector2(frame.Rect.X + (run.X * frame.PixelScale.X), frame.Rect.Y + (run.Y * frame.PixelScale.Y));
            var cps = _font.CodepointsOf(run.Text);
            var spacing = FontLibrary.LETTER_SPACING * frame.PixelScale.X;
            fixed (int* p = cps)
            {
                Raylib.DrawTextCodepoints(font, p, cps.Length, pos, size, spacing, color);

                // No bold face ships: a second pass a hair to the right thickens the strokes.
                if (run.Bold)
                {
                    // The shift grows with size: 2 pixels at size 56, and at least 1 for sizes of
                    // 28 and below.
                    Raylib.DrawTextCodepoints(font, p, cps.Length, pos + new Vector2(MathF.Max(1f, size / 28f), 0f), size, spacing, color);
                }
            }
        }
    }
}
