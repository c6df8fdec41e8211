using corvane.Runtime.GameData;
using corvane.Runtime.UI;

namespace Halvex;

/// <summary>The chest room's menu: it opens only with three keys or more, and closes itself at once otherwise.</summary>
public sealed class ChestsMenu : Menu
{
    public const int KEYS_NEEDED = 3;

    internal IntObject? _allKeys;

    protected override void OnOpen()
    {
        if ((_allKeys?.Value ?? 0) <= KEYS_NEEDED - 1)
        {
            Close();
        }
    }
}
