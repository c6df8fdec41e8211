using StbTrueTypeSharp;

namespace Platform.UI.Typography;

/// <summary>
/// Horizontal metrics of a TrueType font measured without a window. A text's width at size S is
/// the sum of whole-pixel advances at the base size, times S / base, plus the letter spacing
/// between characters: the numbers a glyph atlas made at the base size gives when drawn at S.
/// Characters the font lacks measure as '?', which is what gets drawn for them.
/// </summary>
public sealed class FontMetrics
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly byte[] _data;
    private readonly float _scale;
    private readonly int[] _bmpAdvance = new int[65536];
    private readonly Dictionary<int, int> _otherAdvance = [];
    private readonly object _lock = new();
    private int[]? _codepoints;

    private FontMetrics(byte[] data, int baseSize)
    {
        _data = data;
        _info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidDataException("The font data is not a TrueType font (a collection must be split first).");
        this.BaseSize = baseSize;
        _scale = StbTrueType.stbtt_ScaleForPixelHeight(_info, baseSize);
        int ascent, descent, lineGap;
        unsafe
        {
            StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        }

        var height = (float)(ascent - descent);
        AscentRatio = ascent / height;
        DescentRatio = -descent / height;
        Array.Fill(_bmpAdvance, -1);
    }

    public int BaseSize { get; }

    /// <summary>Ascent as a fraction of the size (the size is ascent plus descent).</summary>
    public float AscentRatio { get; }

    public float DescentRatio { get; }

    public static FontMetrics Load(string path, int baseSize) => FromBytes(File.ReadAllBytes(path), baseSize);

    public static FontMetrics FromBytes(byte[] data, int baseSize)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(baseSize, 1);
        return new FontMetrics(data, baseSize);
    }

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint) != 0;

    /// <summary>Advance of one character drawn at <paramref name="fontSize"/>, in the same units.</summary>
    public float Advance(int codepoint, float fontSize) => BaseAdvance(codepoint) * fontSize / BaseSize;

    /// <summary>Width of <paramref name="text"/> on one line (line breaks are not interpreted).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, float spacing = FontLibrary.LETTER_SPACING)
    {
        var sum = 0;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = (int)text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            sum += BaseAdvance(cp);
            count++;
        }

        return count == 0 ? 0f : (sum * fontSize / BaseSize) + ((count - 1) * spacing);
    }

    /// <summary>Every character the font has, ascending: what a renderer loads into its atlas.</summary>
    public IReadOnlyList<int> Codepoints
    {
        get
        {
            lock (_lock)
            {
                if (_codepoints is null)
                {
                    var list = new List<int>();
                    for (var cp = 32; cp < 0x30000; cp++)
                    {
                        if (cp is >= 0xD800 and < 0xE000)
                        {
                            continue;
                        }

                        if (HasGlyph(cp))
                        {
                            list.Add(cp);
                        }
                    }

                    _codepoints = [.. list];
                }

                return _codepoints;
            }
        }
    }

    /// <summary>The whole-pixel advance at the base size; missing characters fall back to '?'.</summary>
    private int BaseAdvance(int codepoint)
    {
        if (codepoint is >= 0 and < 65536)
        {
            var a = _bmpAdvance[codepoint];
            if (a >= 0)
            {
                return a;
            }

            a = ComputeAdvance(codepoint);
            _bmpAdvance[codepoint] = a;
            return a;
        }

        lock (_lock)
        {
            if (!_otherAdvance.TryGetValue(codepoint, out var a))
            {
                a = ComputeAdvance(codepoint);
                _otherAdvance[codepoint] = a;
            }

            return a;
        }
    }

    private int ComputeAdvance(int codepoint)
    {
        if (codepoint != '?' && !HasGlyph(codepoint))
        {
            return BaseAdvance('?');
        }

        int advance, lsb;
        unsafe
        {
            StbTrueType.stbtt_GetCodepointHMetrics(_info, codepoint, &advance, &lsb);
        }

        return (int)(advance * _scale);
    }

    /// <summary>The raw font file, for renderers that load the font from memory.</summary>
    public ReadOnlySpan<byte> Data => _data;
}
