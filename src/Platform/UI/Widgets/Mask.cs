namespace Platform.UI.Widgets;

/// <summary>
/// Clips everything below its object to its rectangle (its on-screen bounds), for drawing and for
/// the pointer alike: a scroll view's viewport. Nested masks clip to their overlap.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draw the mask object's own graphic; when false it is invisible but still catches the pointer.</summary>
    public bool ShowMaskGraphic = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
