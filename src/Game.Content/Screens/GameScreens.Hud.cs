using System.Numerics;
using corvane.Runtime.UI;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    private static readonly Vector2 PILL_SIZE = new(400f, 124f);

    /// <summary>The top bar: the level on the left, the money on the right and the keys and hammers under it, in dark pills that read over any level.</summary>
    private static (ValueLabel level, ValueLabel money) BuildHud(Transform safeArea, GameAssets assets, out (ValueLabel keys, ValueLabel hammers) currencies)
    {
        var bar = UIObjects.Create("HUD", safeArea).Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 200f), Vector2.Zero);

        var levelPill = Rect("Level pill", bar.Transform, new Vector2(0f, 1f), PILL_SIZE, new Vector2(40f, -40f));
        Box(levelPill, PILL, Rounded(PILL_SIZE.Y / 2f));
        var levelText = Label(Fill("Level", levelPill.Transform), "Level 1", 64f, Color.White);
        var level = IntLabel(levelText, assets.levelNumber, "Level ");

        var moneyPill = Rect("Money pill", bar.Transform, Vector2.One, PILL_SIZE, new Vector2(-40f, -40f));
        Box(moneyPill, PILL, Rounded(PILL_SIZE.Y / 2f));
        var coin = Coin(moneyPill.Transform, new Vector2(0f, 0.5f), 84f, new Vector2(24f, 0f));

        // Paid money flies into this coin.
        coin.SceneObject.AddComponent<CurrencyCounterIdentifier>(c => c._currency = assets.money);
        var moneyRect = UIObjects.Create("Money", moneyPill.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-150f, 0f), new Vector2(50f, 0f));
        var moneyText = Label(moneyRect, "0", 64f, GOLD);
        var money = IntLabel(moneyText, assets.money);
        currencies = BuildCurrencyRow(bar.Transform, assets);
        return (level, money);
    }

    /// <summary>A gold coin with a lighter rim, anchored at <paramref name="anchor"/> with its left edge there.</summary>
    private static RectTransform Coin(Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        var coin = Rect("Coin", parent, anchor, new Vector2(size), position, new Vector2(0f, 0.5f));
        Box(coin, Color.FromHex("#FFE08A"), DISC);
        var inner = Rect("Coin face", coin.Transform, new Vector2(0.5f), new Vector2(size * 0.78f), Vector2.Zero);
        Box(inner, Color.FromHex("#F5A623"), DISC);
        Label(Fill("Coin mark", inner.Transform), "$", size * 0.55f, Color.FromHex("#FFF4C9"), shadow: false);
        return coin;
    }
}
