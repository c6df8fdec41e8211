namespace Platform.UI.Layout;

/// <summary>
/// A component that sets rectangles below (or of) its own object, run by the canvas's layout pass
/// each time the canvas is laid out, parents before children: grids, safe areas.
/// </summary>
public interface ILayoutController
{
    void ApplyLayout();
}
