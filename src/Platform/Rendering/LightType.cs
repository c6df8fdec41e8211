/*
 * Tells whether a Light shines scene-wide or within its Range.
 */
namespace Platform.Rendering;

public enum LightType
{
    Directional = 0,
    Point = 1,
}
