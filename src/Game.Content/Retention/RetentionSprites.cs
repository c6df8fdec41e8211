using Platform.UI;

namespace Game.Content.Retention;

/// <summary>Small pictures drawn pixel by pixel: the coin of a money prize and the gem of an item prize.</summary>
internal static class RetentionSprites
{
    private const int SIZE = 64;

    public static Sprite Coin() => Draw("Coin prize", (x, y) =>
    {
        var r = MathF.Sqrt((x * x) + (y * y));
        if (r > 30f)
        {
            return null;
        }

        if (r > 25f)
        {
            return Color.FromHex("#E0A020");
        }

        // A light crescent toward the top left reads as a shine.
        return (x + y) < -18f && r > 14f ? Color.FromHex("#FFE9A8") : Color.FromHex("#FFC93C");
    });

    public static Sprite Gem() => Draw("Item prize", (x, y) =>
    {
        var d = MathF.Abs(x) + MathF.Abs(y * 1.2f);
        if (d > 30f)
        {
            return null;
        }

        return d > 24f ? Color.FromHex("#6C3FD1") : (x < 0f && y < 0f ? Color.FromHex("#C7A8FF") : Color.FromHex("#9B6BFF"));
    });

    /// <summary>Pixels from a shape function over coordinates centred on the picture (y down); null is clear.</summary>
    private static Sprite Draw(string name, Func<float, float, Color?> shape)
    {
        var rgba = new byte[SIZE * SIZE * 4];
        for (var py = 0; py < SIZE; py++)
        {
            for (var px = 0; px < SIZE; px++)
            {
                if (shape(px - (SIZE / 2f) + 0.5f, py - (SIZE / 2f) + 0.5f) is not { } c)
                {
                    continue;
                }

                var i = ((py * SIZE) + px) * 4;
                rgba[i] = (byte)(c.R * 255f);
                rgba[i + 1] = (byte)(c.G * 255f);
                rgba[i + 2] = (byte)(c.B * 255f);
                rgba[i + 3] = (byte)(c.A * 255f);
            }
        }

        return new Sprite(name, SIZE, SIZE, rgba);
    }
}
