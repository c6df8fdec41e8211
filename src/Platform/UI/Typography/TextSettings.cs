namespace Platform.UI.Typography;

/// <summary>What a text layout depends on besides the text; equal settings give the same layout.</summary>
public readonly record struct TextSettings(
    float FontSize,
    float Width,
    float Height,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode Wrap = HorizontalWrapMode.Wrap,
    VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate,
    float LineSpacing = 1f,
    bool RichText = true,
    bool Bold = false,
    bool Italic = false,
    FontMetrics? Font = null);
