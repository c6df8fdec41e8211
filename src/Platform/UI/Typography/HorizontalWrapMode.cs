namespace Platform.UI.Typography;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rectangle's width (between words, or between any two Chinese characters).</summary>
    Wrap = 0,

    /// <summary>Lines run past the rectangle; only line breaks in the text break them.</summary>
    Overflow = 1,
}
