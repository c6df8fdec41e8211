namespace Platform.UI.Layout;

/// <summary>Padding inside a layout group, in UI units.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;

    public readonly int Vertical => Top + Bottom;
}
