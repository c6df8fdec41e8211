namespace Platform.UI;

/// <summary>What a text layout depends on besides the text; equal settings give the same layout.</summary>
public readonly record struct TextSettings(
    float fontSize,
    float width,
    float height,
    TextAnchor alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode wrap = HorizontalWrapMode.Wrap,
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate,
    float lineSpacing = 1f,
    bool richText = true,
    bool bold = false,
    bool italic = false,
    FontMetrics? font = null);
