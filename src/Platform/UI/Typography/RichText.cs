using System.Globalization;
using System.Text;

namespace Platform.UI.Typography;

/// <summary>
/// Splits text with rich-text tags into styled spans. Tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB&gt; (also #RGB, #RRGGBBAA or a colour name, quoted or not) and
/// &lt;size=N&gt;, each closed by its end tag; tags nest. Anything that is not a well-formed tag
/// (an unknown name, a bad value, an end tag with nothing open to close) stays in the text as
/// written, so a stray '&lt;' is never lost. Tags left open run to the end of the text.
/// </summary>
public static partial class RichText
{
    /// <summary>Spans of <paramref name="text"/>; with <paramref name="richText"/> false one plain span.</summary>
    public static void Parse(string text, bool richText, List<RichTextSpan> spans)
    {
        spans.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (!richText || !text.Contains('<', StringComparison.Ordinal))
        {
            spans.Add(new RichTextSpan(text, false, false, null, null));
            return;
        }

        var bold = 0;
        var italic = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0)
            {
                return;
            }

            spans.Add(new RichTextSpan(sb.ToString(), bold > 0, italic > 0, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null));
            sb.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(c);
                i++;
                continue;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            if (!TryApply(tag, ref bold, ref italic, colors, sizes, Flush))
            {
                sb.Append(c);
                i++;
                continue;
            }

            i = close + 1;
        }

        Flush();
    }

    /// <summary>Convenience form that returns a new list.</summary>
    public static List<RichTextSpan> Parse(string text, bool richText = true)
    {
        var list = new List<RichTextSpan>();
        Parse(text, richText, list);
        return list;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var s in Parse(text))
        {
            sb.Append(s.Text);
        }

        return sb.ToString();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, ref int bold, ref int italic, List<Color> colors, List<float> sizes, Action flush)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold++;
            return true;
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            italic++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return Close(ref bold, flush);
        }

        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            return Close(ref italic, flush);
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(colors, flush);
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(sizes, flush);
        }

        var eq = tag.IndexOf('=');
        if (eq <= 0)
        {
            return false;
        }

        var name = tag[..eq];
        var value = Unquote(tag[(eq + 1)..].Trim());
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryParseColor(value, out var color))
        {
            flush();
            colors.Add(color);
            return true;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f && float.IsFinite(size))
        {
            flush();
            sizes.Add(size);
            return true;
        }

        return false;
    }

    private static bool Close(ref int depth, Action flush)
    {
        if (depth == 0)
        {
            return false;
        }

        flush();
        depth--;
        return true;
    }

    private static bool Pop<T>(List<T> stack, Action flush)
    {
        if (stack.Count == 0)
        {
            return false;
        }

        flush();
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
}
