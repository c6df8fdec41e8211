using Raylib_cs;

namespace Platform.Desktop.Tests;

/// <summary>Checks on a captured picture, shared by the desktop layer's and the app's windowed tests.</summary>
internal static class PictureChecks
{
    /// <summary>
    /// Fails when the picture has fewer than <paramref name="minColours"/> distinct colours (5 bits a
    /// channel, every fourth pixel) or one colour covers more than <paramref name="maxShare"/> of it.
    /// </summary>
    public static void AssertNotBlank(Raylib_cs.Image image, int minColours, double maxShare, string what)
    {
        var counts = new Dictionary<int, int>();
        var samples = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                var key = (c.R >> 3 << 10) | (c.G >> 3 << 5) | (c.B >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
                samples++;
            }
        }

        Assert.True(counts.Count >= minColours, $"Only {counts.Count} distinct colours: the picture is nearly blank ({what}).");
        Assert.True(counts.Values.Max() < samples * maxShare, $"One colour covers over {maxShare:P0} of the picture ({what}).");
    }
}
