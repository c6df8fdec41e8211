namespace Platform.UI.Typography;

/// <summary>
/// One piece of a laid-out text, drawn with one call: <see cref="X"/> from the rectangle's left
/// edge and <see cref="Y"/> (the top of the glyph box, ascent plus descent tall) down from the
/// rectangle's top edge, in the text element's local units; multiply by the draw item's scale for
/// pixels. <see cref="Color"/> is set inside a colour tag, otherwise the element's colour applies.
/// </summary>
public readonly record struct TextRun(string Text, float X, float Y, float FontSize, float Width, bool Bold, bool Italic, Color? Color, int Line);
