using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The interface font as a glyph atlas: the shipped font with every character it has, loaded at the
/// size the layout measures with, so drawn text matches measured text. Falls back to raylib's
/// built-in font (Latin only) with a warning when the file is missing.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private readonly ConditionalWeakTable<string, int[]> _codepoints = [];
    private readonly bool _owned;

    // The atlas of the next font to open, rasterised off the main thread since launch; taken once.
    private static Lazy<Raster>? _prepared;

    public UiFont()
    {
        try
        {
            // Box-drawing glyphs overhang the size and each one warns; those warnings say nothing useful.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                Font = (Interlocked.Exchange(ref _prepared, null)?.Value ?? Raster.Make()).Upload();
            }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }

            _owned = Font.Texture.Id != 0 && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (!_owned)
            {
                Problem = $"The interface font {FontLibrary.DefaultFontPath} did not load; texts use the built-in font.";
                Font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            }
        }
        catch (IOException e)
        {
            Problem = $"No interface font ({e.Message}); texts use the built-in font.";
            Font = Raylib.GetFontDefault();
        }
    }

    /// <summary>Why texts use the built-in font, for the log; null when the interface font loaded.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Starts rasterising the next font's atlas on the thread pool: some thousand glyphs, a large
    /// part of opening the window otherwise. Only the texture upload waits for the window.
    /// </summary>
    public static void Prepare()
    {
        var raster = new Lazy<Raster>(Raster.Make);
        if (Interlocked.CompareExchange(ref _prepared, raster, null) is null)
        {
            // raylib itself loads on the pool too, off the launch's path.
            _ = Task.Run(() =>
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                return raster.Value;
            });
        }
    }

    public Font Font { get; private set; }

    /// <summary>The characters of <paramref name="text"/> as codepoints, kept as long as the text lives so redrawing it allocates nothing.</summary>
    public int[] CodepointsOf(string text) => _codepoints.GetValue(text, static s =>
    {
        var list = new List<int>(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length)
            {
                list.Add(char.ConvertToUtf32(s[i], s[i + 1]));
                i++;
            }
            else if (s[i] != '\n')
            {
                list.Add(s[i]);
            }
        }

        return [.. list];
    });

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// Glyphs rasterised and packed into one atlas image in raylib's own memory, as its font loader
    /// does, but without the texture: that part needs the window's GL context and its thread.
    /// </summary>
    private sealed unsafe class Raster
    {
        private const int PADDING = 4;

        private GlyphInfo* _glyphs;
        private Rectangle* _recs;
        private Raylib_cs.Image _atlas;
        private int _count;

        public static Raster Make()
        {
            var bytes = File.ReadAllBytes(FontLibrary.DefaultFontPath);
            var cps = FontLibrary.Default.Codepoints.ToArray();
            var r = new Raster { _count = cps.Length };
            fixed (byte* data = bytes)
            fixed (int* codepoints = cps)
            {
                r._glyphs = Raylib.LoadFontData(data, bytes.Length, FontLibrary.ATLAS_BASE_SIZE, codepoints, cps.Length, FontType.Default);
            }

            if (r._glyphs != null)
            {
                Rectangle* recs;
                r._atlas = Raylib.GenImageFontAtlas(r._glyphs, &recs, cps.Length, FontLibrary.ATLAS_BASE_SIZE, PADDING, 0);
                r._recs = recs;

                // Most texts are drawn well below the atlas size: mipmaps keep small ones from
                // shimmering. Made here on the processor, they cost the window nothing.
                Raylib.ImageMipmaps(ref r._atlas);
            }

            return r;
        }

        /// <summary>The font with its atlas on the GPU; on the window's thread, once. Empty when the file gave no glyphs.</summary>
        public Font Upload()
        {
            if (_glyphs == null)
            {
                return default;
            }

            var font = new Font
            {
                BaseSize = FontLibrary.ATLAS_BASE_SIZE,
                GlyphCount = _count,
                GlyphPadding = PADDING,
                Texture = Raylib.LoadTextureFromImage(_atlas),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            Raylib.UnloadImage(_atlas);
            _glyphs = null;
            return font;
        }
    }
}
