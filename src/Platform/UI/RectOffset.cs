namespace Platform.UI;

/// <summary>Padding inside a layout group, in UI units.</summary>
public record struct RectOffset(int left, int right, int top, int bottom)
{
    public readonly int horizontal => left + right;

    public readonly int vertical => top + bottom;
}
