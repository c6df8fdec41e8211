using Game.Scripts.Runtime.Items;

namespace Halvex;

/// <summary>The price of a store page: it rises with every item of the page the player owns.</summary>
public static class StorePrice
{
    public const int BASE = 200;
    public const int STEP = 100;

    public static int Of(IEnumerable<Item> pageItems) => BASE + (STEP * pageItems.Count(i => i.opened));
}
