namespace Platform.UI.Typography;

/// <summary>
/// Rich text broken into lines and runs for a rectangle of a given size. Lines break at line
/// breaks in the text and, when wrapping, before the word that would pass the width (between any
/// two Chinese characters too, and inside a word longer than a line). Lines of mixed sizes share
/// a baseline. Built only when the text or its settings change.
/// </summary>
public sealed class TextLayout
{
    private readonly List<RichTextSpan> _spans = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<TextLine> _lines = [];

    public IReadOnlyList<TextRun> Runs => _runs;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all the lines (before truncation).</summary>
    public float Height { get; private set; }

    /// <summary>The text as shown, tags removed.</summary>
    public string ShownText { get; private set; } = string.Empty;

    public static TextLayout Build(string text, in TextSettings s)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, s);
        return layout;
    }

    public void Rebuild(string text, in TextSettings s)
    {
        _runs.Clear();
        _lines.Clear();
        RichText.Parse(text ?? string.Empty, s.RichText, _spans);
        var font = s.Font ?? FontLibrary.Default;

        // Flatten into characters with their style and advance.
        var chars = new List<char>();
        var style = new List<int>();
        var adv = new List<float>();
        for (var si = 0; si < _spans.Count; si++)
        {
            var span = _spans[si];
            var size = span.Size ?? s.FontSize;
            foreach (var ch in span.Text)
            {
                chars.Add(ch);
                style.Add(si);
                adv.Add(ch == '\n' || char.IsLowSurrogate(ch) ? 0f : font.Advance(ch, size) + FontLibrary.LETTER_SPACING);
            }
        }

        ShownText = new string([.. chars]);
        var maxWidth = s.Wrap == HorizontalWrapMode.Wrap && s.Width > 0f ? s.Width : float.PositiveInfinity;
        var breaks = TextWrap.Break(chars, adv, maxWidth);

        var y = 0f;
        var widest = 0f;
        foreach (var (start, end) in breaks)
        {
            var lineSize = 0f;
            for (var k = start; k < end; k++)
            {
                lineSize = MathF.Max(lineSize, _spans[style[k]].Size ?? s.FontSize);
            }

            if (lineSize == 0f)
            {
                lineSize = start < style.Count ? _spans[style[start]].Size ?? s.FontSize : s.FontSize;
            }

            var baseline = y + (lineSize * font.AscentRatio);
            var firstRun = _runs.Count;
            var x = 0f;
            var k0 = start;
            while (k0 < end)
            {
                var k1 = k0;
                while (k1 < end && style[k1] == style[k0])
                {
                    k1++;
                }

                var span = _spans[style[k0]];
                var size = span.Size ?? s.FontSize;
                var w = 0f;
                for (var k = k0; k < k1; k++)
                {
                    w += adv[k];
                }

                _runs.Add(new TextRun(new string([.. chars.GetRange(k0, k1 - k0)]), x, baseline - (size * font.AscentRatio), size, w, span.Bold || s.Bold, span.Italic || s.Italic, span.Color, _lines.Count));
                x += w;
                k0 = k1;
            }

            var lineHeight = lineSize * s.LineSpacing;
            _lines.Add(new TextLine(y, x, lineHeight, baseline, firstRun, _runs.Count - firstRun));
            widest = MathF.Max(widest, x);
            y += lineHeight;
        }

        Width = widest;
        Height = y;
        Align(s);
    }

    /// <summary>Moves the lines into place for the alignment, dropping those below a truncating rectangle.</summary>
    private void Align(in TextSettings s)
    {
        var keep = _lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && s.Height > 0f)
        {
            keep = 0;
            while (keep < _lines.Count && (keep == 0 || _lines[keep].Y + _lines[keep].Height <= s.Height + 0.01f))
            {
                keep++;
            }
        }

        if (keep < _lines.Count)
        {
            var firstDropped = _lines[keep].FirstRun;
            _runs.RemoveRange(firstDropped, _runs.Count - firstDropped);
            _lines.RemoveRange(keep, _lines.Count - keep);
        }

        var shownHeight = _lines.Count == 0 ? 0f : _lines[^1].Y + _lines[^1].Height;
        var row = (int)s.Alignment / 3;
        var col = (int)s.Alignment % 3;
        var dy = row switch
        {
            1 => (s.Height - shownHeight) / 2f,
            2 => s.Height - shownHeight,
            _ => 0f,
        };

        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var dx = col switch
            {
                1 => (s.Width - line.Width) / 2f,
                2 => s.Width - line.Width,
                _ => 0f,
            };

            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _runs[r];
                _runs[r] = run with { X = run.X + dx, Y = run.Y + dy };
            }

            _lines[li] = line with { Y = line.Y + dy, Baseline = line.Baseline + dy };
        }
    }
}
