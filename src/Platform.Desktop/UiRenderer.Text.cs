using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

internal sealed partial class UiRenderer
{
    private unsafe void DrawText(in UIDrawItem item, in UiFrame frame)
    {
        var layout = item.text;
        if (layout is null)
        {
            return;
        }

        var font = _font.Font;
        var runs = layout.runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = RaylibConvert.ToRaylib(item.RunColor(run));
            if (color.A == 0 || run.text.Length == 0)
            {
                continue;
            }

            var size = run.fontSize * frame.pixelScale.Y;
            if (size < 1f)
            {
                continue;
            }

            var pos = new Vector2(frame.rect.x + (run.x * frame.pixelScale.X), frame.rect.y + (run.y * frame.pixelScale.Y));
            var cps = _font.CodepointsOf(run.text);
            var spacing = FontLibrary.LETTER_SPACING * frame.pixelScale.X;
            fixed (int* p = cps)
            {
                Raylib.DrawTextCodepoints(font, p, cps.Length, pos, size, spacing, color);

                // No bold face ships: a second pass a hair to the right thickens the strokes.
                if (run.bold)
                {
                    Raylib.DrawTextCodepoints(font, p, cps.Length, pos + new Vector2(MathF.Max(1f, size / 28f), 0f), size, spacing, color);
                }
            }
        }
    }
}
