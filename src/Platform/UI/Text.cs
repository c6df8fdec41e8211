namespace Platform.UI;

/// <summary>
/// A text element: <see cref="text"/> with rich-text tags (when <see cref="richText"/>), laid out
/// in its rectangle by <see cref="alignment"/>, wrapping and line spacing, measured with the
/// game's font (headless too). <see cref="layout"/> gives the lines and runs a renderer draws;
/// it is rebuilt only when the text, a setting or the rectangle's size changed.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = string.Empty;
    private TextLayout? _layout;
    private TextSettings _layoutSettings;
    private string? _layoutText;
    private Measured _widthCache;
    private Measured _heightCache;

    public float fontSize = 40f;

    public FontStyle fontStyle = FontStyle.Normal;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool richText = true;

    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    public float lineSpacing = 1f;

    /// <summary>Text elements catch no pointer unless asked: labels on buttons let the press through to the button's image.</summary>
    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The lines and runs for the rectangle's current size.</summary>
    public TextLayout layout
    {
        get
        {
            var size = rectTransform.GetSize();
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
    public float preferredWidth
    {
        get
        {
            var settings = Settings(0f, 0f) with { wrap = HorizontalWrapMode.Overflow };
            Measure(ref _widthCache, settings);
            return _widthCache.value;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var settings = Settings(rectTransform.GetSize().X, 0f) with { verticalOverflow = VerticalWrapMode.Overflow };
            Measure(ref _heightCache, settings, height: true);
            return _heightCache.value;
        }
    }

    // Layout passes ask every frame; measure again only when the text or its settings changed.
    private void Measure(ref Measured cache, in TextSettings settings, bool height = false)
    {
        if (cache.valid && ReferenceEquals(cache.text, _text) && cache.settings == settings)
        {
            return;
        }

        var built = TextLayout.Build(_text, settings);
        cache = new Measured(true, _text, settings, height ? built.height : built.width);
    }

    private record struct Measured(bool valid, string? text, TextSettings settings, float value);

    private TextSettings Settings(float w, float h) => new(
        fontSize,
        w,
        h,
        alignment,
        horizontalOverflow,
        verticalOverflow,
        lineSpacing,
        richText,
        fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic);
}
