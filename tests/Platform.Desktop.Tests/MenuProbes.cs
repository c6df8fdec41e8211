/*
 * Turns the laid-out demo menu into a stream of probes that the screenshot test checks against the
 * capture. Layout is brought up to date first, then rectangles are converted to top-left window
 * pixels, and most regions are paired with a reference pixel just outside the element or on the
 * surface behind it. The sequence is lazy, so layout, probes and the closing layout check run
 * while the caller enumerates it.
 */
using Platform.Desktop.VisualScenes;
using Platform.UI;

namespace Platform.Desktop.Tests;

/// <summary>Where the menu's texts, buttons, bar and list stand in the capture, and what must show there.</summary>
internal static class MenuProbes
{
    /// <summary>
    /// Glyph strokes cover little of their box, so 5% differing pixels is enough to prove that text
    /// was drawn.
    /// </summary>
    private const float TEXT_INK = 0.05f;

    public static IEnumerable<Probe> For(DemoMenu.Parts m, int screenHeight)
    {
        UIDraw.UpdateLayout();
        Rect Win(RectTransform rt) => UIDrawItem.ToTopLeft(rt.GetWorldRect(), screenHeight);
        var panel = Win(m.Panel);
        var bar = Win(m.BarBack.RectTransform);
        var fill = Win(m.BarFill.RectTransform);
        var view = Win(m.View);

        yield return Probe.Against("title text", "differs", TextBox(m.Title, screenHeight), (int)Win(m.Title.RectTransform).X - 10, (int)TextBox(m.Title, screenHeight).Center.Y, TEXT_INK);
        yield return Probe.Against("progress fill", "differs", new Rect(fill.X + 4, fill.Y + 4, fill.Width * 0.08f, fill.Height - 8), (int)bar.XMax - 4, (int)bar.Center.Y, 0.9f);
        // Samples 80% to 90% along the fill's rectangle, which must look like the bar's empty
        // right end.
        yield return Probe.Against("progress unfilled", "matches", new Rect(fill.X + (fill.Width * 0.8f), fill.Y + 4, fill.Width * 0.1f, fill.Height - 8), (int)bar.XMax - 4, (int)bar.Center.Y, 0.05f);
        yield return Probe.Against("progress bar", "differs", new Rect(bar.XMax - 10, bar.Y + 6, 6, bar.Height - 12), (int)bar.X - 12, (int)bar.Center.Y, 0.9f);

        foreach (var (button, text) in new[] { (m.Play, m.PlayText), (m.Settings, m.SettingsText) })
        {
            var b = Win(button.GetComponent<RectTransform>()!);
            yield return Probe.Against(button.Name + " button", "differs", new Rect(b.X + 14, b.Center.Y - 3, 6, 6), (int)b.X - 10, (int)b.Center.Y, 0.9f);
            yield return Probe.Against(button.Name + " label", "differs", TextBox(text, screenHeight), (int)b.X + 12, (int)b.Center.Y, TEXT_INK);
        }

        for (var i = 0; i < 3; i++)
        {
            var row = Win(m.Rows[i]);
            yield return Probe.Against($"row {i}", "differs", new Rect(row.X + 4, row.Center.Y - 3, 6, 6), (int)view.X + 4, (int)row.Center.Y, 0.9f);
            yield return Probe.Against($"row {i} text", "differs", TextBox(m.RowTexts[i], screenHeight), (int)row.X + 10, (int)row.Center.Y, TEXT_INK);
        }

        // The fourth row runs past the bottom of the view; below the view only the panel may show.
        var cut = Win(m.Rows[3]);
        // The strip probed lies 2 to 6 pixels below the view, so the row's unclipped rectangle
        // must reach past it; otherwise the probe would pass without testing the mask.
        if (cut.YMax > view.YMax + 6)
        {
            yield return Probe.Against("masked row", "matches", new Rect(cut.X + 20, view.YMax + 2, cut.Width - 40, 4), (int)panel.X + 6, (int)view.YMax + 4, 0.05f);
        }
        else
        {
            throw new InvalidOperationException("The menu layout changed: the fourth row no longer crosses the view's bottom edge.");
        }
    }

    /// <summary>The first line's glyph box of a text, in window pixels.</summary>
    private static Rect TextBox(Text t, int screenHeight)
    {
        var r = UIDrawItem.ToTopLeft(t.RectTransform.GetWorldRect(), screenHeight);
        // Layout coordinates are in canvas units, so they are scaled to pixels before the box's
        // corner is added.
        var s = t.Canvas!.ScaleFactor;
        var line = t.Layout.Lines[0];
        var first = t.Layout.Runs[line.FirstRun];
        return new Rect(r.X + (first.X * s), r.Y + (line.Y * s), line.Width * s, line.Height * s);
    }
}
