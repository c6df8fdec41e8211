namespace Platform.UI.Typography;

/// <summary>Greedy line breaking over characters with known advances.</summary>
internal static class TextWrap
{
    /// <summary>Line ranges [start, end) of <paramref name="chars"/>; line breaks end a line and are not part of it, nor are the spaces a wrap ends a line on.</summary>
    public static List<(int Start, int End)> Break(List<char> chars, List<float> adv, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var start = 0;
        var width = 0f;
        var lastBreak = -1; // index where the next line may start
        var i = 0;
        while (i < chars.Count)
        {
            var c = chars[i];
            if (c == '\n')
            {
                lines.Add((start, i));
                i++;
                start = i;
                width = 0f;
                lastBreak = -1;
                continue;
            }

            if (c != ' ' && i > start && width + adv[i] > maxWidth + 0.001f)
            {
                int cut;
                if (lastBreak > start)
                {
                    cut = lastBreak;
                }
                else
                {
                    cut = i;
                }

                var end = cut;
                while (end > start && chars[end - 1] == ' ')
                {
                    end--;
                }

                lines.Add((start, end));
                start = cut;
                while (start < chars.Count && chars[start] == ' ')
                {
                    start++;
                }

                width = 0f;
                for (var k = start; k < i; k++)
                {
                    width += adv[k];
                }

                lastBreak = -1;
                if (start > i)
                {
                    i = start;
                }

                continue;
            }

            width += adv[i];
            if (c == ' ')
            {
                lastBreak = i + 1;
            }
            else if (IsCjk(c) || (i + 1 < chars.Count && IsCjk(chars[i + 1])))
            {
                lastBreak = i + 1;
            }

            i++;
        }

        lines.Add((start, chars.Count));
        return lines;
    }

    /// <summary>Ideographs, kana, CJK punctuation and full-width forms: a line may break beside them.</summary>
    public static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
