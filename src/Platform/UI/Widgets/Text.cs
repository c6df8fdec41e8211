namespace Platform.UI.Widgets;

/// <summary>
/// A text element: <see cref="Value"/> with rich-text tags (when <see cref="RichText"/>), laid out
/// in its rectangle by <see cref="Alignment"/>, wrapping and line spacing, measured with the
/// game's font (headless too). <see cref="Layout"/> gives the lines and runs a renderer draws;
/// it is rebuilt only when the text, a setting or the rectangle's size changed.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = string.Empty;
    private Text? _shadow;
    private TextLayout? _layout;
    private TextSettings _layoutSettings;
    private string? _layoutText;
    private Measured _widthCache;
    private Measured _heightCache;

    public float FontSize = 40f;

    public FontStyle FontStyle = FontStyle.Normal;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool RichText = true;

    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate;

    public float LineSpacing = 1f;

    /// <summary>Text elements catch no pointer unless asked: labels on buttons let the press through to the button's image.</summary>
    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            _shadow?.Value = _text;
        }
    }

    /// <summary>
    /// A text drawn under this one as its drop shadow. It reads whatever this one reads, from the
    /// moment it is set: a label whose text changes never leaves its old text showing below.
    /// </summary>
    public Text? Shadow
    {
        get => _shadow;
        set
        {
            _shadow = value;
            _shadow?.Value = _text;
        }
    }

    /// <summary>The lines and runs for the rectangle's current size.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.GetSize();
            var settings = Settings(size.X, size.Y);
            if (_layout is null || !ReferenceEquals(_layoutText, _text) || settings != _layoutSettings)
            {
                _layout ??= new TextLayout();
                _layout.Rebuild(_text, settings);
                _layoutText = _text;
                _layoutSettings = settings;
            }

            return _layout;
        }
    }

    /// <summary>Width of the text on lines broken only by its line breaks.</summary>
    public float PreferredWidth
    {
        get
        {
            var settings = Settings(0f, 0f) with { Wrap = HorizontalWrapMode.Overflow };
            Measure(ref _widthCache, settings);
            return _widthCache.Value;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var settings = Settings(RectTransform.GetSize().X, 0f) with { VerticalOverflow = VerticalWrapMode.Overflow };
            Measure(ref _heightCache, settings, height: true);
            return _heightCache.Value;
        }
    }

    // Layout passes ask every frame; measure again only when the text or its settings changed.
    private void Measure(ref Measured cache, in TextSettings settings, bool height = false)
    {
        if (cache.Valid && ReferenceEquals(cache.Text, _text) && cache.Settings == settings)
        {
            return;
        }

        var built = TextLayout.Build(_text, settings);
        cache = new Measured(true, _text, settings, height ? built.Height : built.Width);
    }

    private record struct Measured(bool Valid, string? Text, TextSettings Settings, float Value);

    private TextSettings Settings(float w, float h) => new(
        FontSize,
        w,
        h,
        Alignment,
        HorizontalOverflow,
        VerticalOverflow,
        LineSpacing,
        RichText,
        FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic);
}
