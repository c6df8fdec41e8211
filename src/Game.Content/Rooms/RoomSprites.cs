using Platform.UI;

namespace Game.Content.Rooms;

/// <summary>Small drawn pictures of the rooms' buttons: coloured discs with a lighter rim.</summary>
internal static class RoomSprites
{
    public const int SIZE = 64;

    /// <summary>A disc filling the sprite, <paramref name="face"/> inside a rim of <paramref name="rim"/>, soft at its edge.</summary>
    public static Sprite Disc(string name, Color face, Color rim)
    {
        var px = new byte[SIZE * SIZE * 4];
        var c = (SIZE - 1) / 2f;
        var r = SIZE / 2f;
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                var alpha = Math.Clamp(r - d, 0f, 1f);
                var col = d > r - 5f ? rim : face;
                var i = ((y * SIZE) + x) * 4;
                px[i] = ToByte(col.R);
                px[i + 1] = ToByte(col.G);
                px[i + 2] = ToByte(col.B);
                px[i + 3] = ToByte(col.A * alpha);
            }
        }

        return new Sprite(name, SIZE, SIZE, px);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
