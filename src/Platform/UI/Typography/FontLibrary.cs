namespace Platform.UI.Typography;

/// <summary>
/// The game's one UI font (WenQuanYi Micro Hei, cut down to the characters the game shows,
/// Chinese included; licence and notice beside it) and its measurer.
/// Renderers must load the font at <see cref="ATLAS_BASE_SIZE"/> pixels and draw each text run at
/// its own size with a letter spacing of <see cref="LETTER_SPACING"/>: the measurer reproduces the
/// advances of a font loaded that way (whole-pixel advances at the base size, scaled to the drawn
/// size), so headless layout, wrapping and hit tests agree with what is drawn.
/// </summary>
public static class FontLibrary
{
    public const string DEFAULT_FONT_FILE = "WenQuanYiMicroHei-Subset.ttf";

    /// <summary>The size the glyph atlas is made at; the measured advances depend on it.</summary>
    public const int ATLAS_BASE_SIZE = 48;

    /// <summary>Extra pixels between letters; measuring and drawing both use it.</summary>
    public const float LETTER_SPACING = 0f;

    private static readonly Lazy<string> _path = new(FindDefaultFont);
    private static readonly Lazy<FontMetrics> _default = new(() => FontMetrics.Load(DefaultFontPath, ATLAS_BASE_SIZE));

    /// <summary>Full path of the shipped font file (next to the program, or in the source tree's assets folder).</summary>
    public static string DefaultFontPath => _path.Value;

    /// <summary>Metrics of the default font, loaded on first use and shared (read-only) by every run.</summary>
    public static FontMetrics Default => _default.Value;

    private static string FindDefaultFont()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DEFAULT_FONT_FILE);
        if (File.Exists(beside))
        {
            return beside;
        }

        // Runs from the source tree (tools, scripts) find the repository's copy.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts", DEFAULT_FONT_FILE);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"The UI font {DEFAULT_FONT_FILE} was not found beside the program ({beside}) nor in an assets/fonts folder above it.", beside);
    }
}
