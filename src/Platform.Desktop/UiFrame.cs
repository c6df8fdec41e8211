using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Where one interface item lands in the window: its unrotated rectangle (window pixels, Y down),
/// window pixels per unit of the item, and a turn in degrees (clockwise on screen) about <see cref="Pivot"/>.
/// </summary>
internal readonly record struct UiFrame(Rect Rect, Vector2 PixelScale, float Rotation, Vector2 Pivot);
