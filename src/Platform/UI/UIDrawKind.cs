/*
 * Tags a draw item; UITree.Make gives any graphic that isn't Text Image.
 */
namespace Platform.UI;

public enum UIDrawKind
{
    Image = 0,
    Text = 1,
}
