/*
 * Decides, per axis, whether ContentSizeFitter resizes its rectangle or leaves it alone.
 */
namespace Platform.UI.Layout;

public enum FitMode
{
    Unconstrained = 0,
    PreferredSize = 2,
}
