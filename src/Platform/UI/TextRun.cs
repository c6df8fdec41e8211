namespace Platform.UI;

/// <summary>
/// One piece of a laid-out text, drawn with one call: <see cref="x"/> from the rectangle's left
/// edge and <see cref="y"/> (the top of the glyph box, ascent plus descent tall) down from the
/// rectangle's top edge, in the text element's local units; multiply by the draw item's scale for
/// pixels. <see cref="color"/> is set inside a colour tag, otherwise the element's colour applies.
/// </summary>
public readonly record struct TextRun(string text, float x, float y, float fontSize, float width, bool bold, bool italic, Color? color, int line);
