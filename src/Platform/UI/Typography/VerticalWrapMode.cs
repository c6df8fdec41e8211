namespace Platform.UI.Typography;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are dropped (the first line is always kept).</summary>
    Truncate = 0,

    /// <summary>Lines may run past the rectangle.</summary>
    Overflow = 1,
}
