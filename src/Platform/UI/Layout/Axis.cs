/*
 * Picks the size component SetSizeWithCurrentAnchors rewrites; any value but Horizontal takes its
 * vertical branch.
 */
namespace Platform.UI.Layout;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
