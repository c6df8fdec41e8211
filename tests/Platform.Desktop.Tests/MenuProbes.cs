using Platform.UI;

namespace Platform.Desktop.Tests;

/// <summary>Where the menu's texts, buttons, bar and list stand in the capture, and what must show there.</summary>
internal static class MenuProbes
{
    private const float TEXT_INK = 0.05f;

    public static IEnumerable<Probe> For(DemoMenu.Parts m, int screenHeight)
    {
        UIDraw.UpdateLayout();
        Rect Win(RectTransform rt) => UIDrawItem.ToTopLeft(rt.GetWorldRect(), screenHeight);
        var panel = Win(m.panel);
        var bar = Win(m.barBack.rectTransform);
        var fill = Win(m.barFill.rectTransform);
        var view = Win(m.view);

        yield return Probe.Against("title text", "differs", TextBox(m.title, screenHeight), (int)Win(m.title.rectTransform).x - 10, (int)TextBox(m.title, screenHeight).center.Y, TEXT_INK);
        yield return Probe.Against("progress fill", "differs", new Rect(fill.x + 4, fill.y + 4, fill.width * 0.08f, fill.height - 8), (int)bar.xMax - 4, (int)bar.center.Y, 0.9f);
        yield return Probe.Against("progress unfilled", "matches", new Rect(fill.x + (fill.width * 0.8f), fill.y + 4, fill.width * 0.1f, fill.height - 8), (int)bar.xMax - 4, (int)bar.center.Y, 0.05f);
        yield return Probe.Against("progress bar", "differs", new Rect(bar.xMax - 10, bar.y + 6, 6, bar.height - 12), (int)bar.x - 12, (int)bar.center.Y, 0.9f);

        foreach (var (button, text) in new[] { (m.play, m.playText), (m.settings, m.settingsText) })
        {
            var b = Win(button.GetComponent<RectTransform>()!);
            yield return Probe.Against(button.name + " button", "differs", new Rect(b.x + 14, b.center.Y - 3, 6, 6), (int)b.x - 10, (int)b.center.Y, 0.9f);
            yield return Probe.Against(button.name + " label", "differs", TextBox(text, screenHeight), (int)b.x + 12, (int)b.center.Y, TEXT_INK);
        }

        for (var i = 0; i < 3; i++)
        {
            var row = Win(m.rows[i]);
            yield return Probe.Against($"row {i}", "differs", new Rect(row.x + 4, row.center.Y - 3, 6, 6), (int)view.x + 4, (int)row.center.Y, 0.9f);
            yield return Probe.Against($"row {i} text", "differs", TextBox(m.rowTexts[i], screenHeight), (int)row.x + 10, (int)row.center.Y, TEXT_INK);
        }

        // The fourth row runs past the bottom of the view; below the view only the panel may show.
        var cut = Win(m.rows[3]);
        if (cut.yMax > view.yMax + 6)
        {
            yield return Probe.Against("masked row", "matches", new Rect(cut.x + 20, view.yMax + 2, cut.width - 40, 4), (int)panel.x + 6, (int)view.yMax + 4, 0.05f);
        }
        else
        {
            throw new InvalidOperationException("The menu layout changed: the fourth row no longer crosses the view's bottom edge.");
        }
    }

    /// <summary>The first line's glyph box of a text, in window pixels.</summary>
    private static Rect TextBox(Text t, int screenHeight)
    {
        var r = UIDrawItem.ToTopLeft(t.rectTransform.GetWorldRect(), screenHeight);
        var s = t.canvas!.scaleFactor;
        var line = t.layout.lines[0];
        var first = t.layout.runs[line.firstRun];
        return new Rect(r.x + (first.x * s), r.y + (line.y * s), line.width * s, line.height * s);
    }
}
