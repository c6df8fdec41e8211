using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Where one interface item lands in the window: its unrotated rectangle (window pixels, Y down),
/// window pixels per unit of the item, and a turn in degrees (clockwise on screen) about <see cref="pivot"/>.
/// </summary>
internal readonly record struct UiFrame(Rect rect, Vector2 pixelScale, float rotation, Vector2 pivot);
