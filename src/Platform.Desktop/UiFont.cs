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

    public UiFont()
    {
        try
        {
            var path = FontLibrary.DefaultFontPath;
            var cps = FontLibrary.Default.Codepoints.ToArray();
            // Box-drawing glyphs overhang the size and each one warns; those warnings say nothing useful.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Font = Raylib.LoadFontEx(path, FontLibrary.ATLAS_BASE_SIZE, cps, cps.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            _owned = Font.Texture.Id != 0 && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (!_owned)
            {
                Engine.Current.Log.Warning($"The interface font {path} did not load; texts use the built-in font.");
                Font = Raylib.GetFontDefault();
            }
            else
            {
                // Most texts are drawn well below the atlas size: mipmaps keep small ones from shimmering.
                var font = Font;
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
            }
        }
        catch (IOException e)
        {
            Engine.Current.Log.Warning($"No interface font ({e.Message}); texts use the built-in font.");
            Font = Raylib.GetFontDefault();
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
}
