/*
 * Choice between no transition and a colour tint; zero means none.
 */
namespace Platform.UI;

public enum Transition
{
    None = 0,
    ColorTint = 1,
}
