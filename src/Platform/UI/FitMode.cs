/*
 * Names two sizing choices by fixed numbers; 1 is undefined, so values aren't consecutive.
 */
namespace Platform.UI;

public enum FitMode
{
    Unconstrained = 0,
    PreferredSize = 2,
}
