namespace Platform.UI;

/// <summary>
/// A stretch of shown text with one style. <see cref="color"/> and <see cref="size"/> are set only
/// inside colour and size tags; otherwise the text element's own colour and size apply.
/// </summary>
public readonly record struct RichTextSpan(string text, bool bold, bool italic, Color? color, float? size);
