/*
 * Captures the same scene with antialiasing on and off, each in its own child process on one
 * shared display, and counts the blended pixels in each picture. Smoothing shows as many greys
 * along the plate's edges, hard edges as almost none.
 */
using Raylib_cs;

namespace Platform.Desktop.Tests;

public sealed class AntialiasingTests
{
    [WindowedFact]
    public async Task A_capture_shows_smoothed_edges_with_antialiasing_and_hard_stairs_without()
    {
        var dir = Path.Combine(Path.GetTempPath(), "desktop-edges-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var blended = new Dictionary<string, int>();
        foreach (var mode in new[] { "on", "off" })
        {
            var png = Path.Combine(dir, mode + ".png");
            var (code, output) = await ChildScene.RunAsync(display.Name, ["--edges", png, mode], TimeSpan.FromSeconds(120));
            // Both conditions are needed, because the capture is read from disk next and a clean
            // exit alone does not prove it was written.
            Assert.True(code == 0 && File.Exists(png), $"The edge scene ({mode}) failed ({code}):\n{output}");
            var image = Raylib.LoadImage(png);
            try
            {
                blended[mode] = BlendedPixels(image);
            }
            finally
            {
                // LoadImage allocates native memory that the garbage collector does not free, so
                // it is released even if counting throws.
                Raylib.UnloadImage(image);
            }
        }

        // Smoothed, the plate's four edges leave about 700 pixels part-covered; hard, none.
        Assert.True(blended["on"] > 300, $"With antialiasing only {blended["on"]} edge pixels are blended (captures in {dir}).");
        Assert.True(blended["off"] < 20, $"Without antialiasing {blended["off"]} edge pixels are blended (captures in {dir}).");
        // Reached only when both checks pass; after a failure the captures stay in the directory
        // named in the message.
        Directory.Delete(dir, true);
    }

    // White plate on black: anything clearly between the two is an edge pixel the plate part-covers.
    private static int BlendedPixels(Raylib_cs.Image image)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // White over black gives greys with equal channels, so green alone is enough.
                // Values from 41 to 214 count, which leaves out near-black and near-white pixels.
                if (Raylib.GetImageColor(image, x, y).G is > 40 and < 215)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
