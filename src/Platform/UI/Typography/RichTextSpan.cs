namespace Platform.UI.Typography;

/// <summary>
/// A stretch of shown text with one style. <see cref="Color"/> and <see cref="Size"/> are set only
/// inside colour and size tags; otherwise the text element's own colour and size apply.
/// </summary>
public readonly record struct RichTextSpan(string Text, bool Bold, bool Italic, Color? Color, float? Size);
