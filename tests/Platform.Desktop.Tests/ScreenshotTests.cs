/*
 * Runs the demo scene in a child process on an X display, then compares its capture with the
 * probes the child wrote beside it. The exit code and console text are checked first, then the
 * picture as a whole, then region by region. Failed regions are gathered and reported together, so
 * one run shows every mismatch.
 */
using Raylib_cs;

namespace Platform.Desktop.Tests;

public sealed class ScreenshotTests
{
    // Colours closer than this (sum of channel differences) count as the same.
    private const int TOLERANCE = 40;

    [WindowedFact]
    public async Task The_demo_scene_draws_bodies_weapons_and_the_menu_where_they_stand()
    {
        var dir = Path.Combine(Path.GetTempPath(), "desktop-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, "demo.png");
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        // The child draws 20 frames and gets 120 seconds; its output is kept for the failure
        // messages.
        var (code, output) = await ChildScene.RunAsync(display.Name, png, 20, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"The scene process failed ({code}):\n{output}");
        Assert.True(File.Exists(png), "No capture was written.\n" + output);

        // With or without a sound device the loop keeps going and the blip has ended.
        Assert.Contains("loop playing: True, blip playing: False", output);
        // The child puts the mouse 300 pixels below the top of a 960 pixel window, which is 660
        // from the bottom.
        Assert.Contains("pointer: 120,660", output);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            PictureChecks.AssertNotBlank(image, 50, 0.8, "the demo scene");
            var failures = new List<string>();
            // Frames are drawn on a copy, so they cannot change pixels that later probes read.
            var marked = Raylib.ImageCopy(image);
            foreach (var line in File.ReadAllLines(png + ".probes"))
            {
                var probe = Probe.Parse(line);
                // A negative Rx selects the probe's stored colour; otherwise the reference comes
                // from the unmarked capture.
                var reference = probe.Rx < 0 ? new Raylib_cs.Color(probe.R, probe.G, probe.B, (byte)255) : Raylib.GetImageColor(image, probe.Rx, probe.Ry);
                var share = DifferingShare(image, probe, reference);
                var ok = probe.Kind == "differs" ? share >= probe.Share : share <= probe.Share;
                if (!ok)
                {
                    Raylib.ImageDrawRectangleLines(ref marked, new Rectangle(probe.X - 2, probe.Y - 2, probe.W + 4, probe.H + 4), 2, Raylib_cs.Color.Magenta);
                    failures.Add($"{probe.Name} at ({probe.X}, {probe.Y}) {probe.W}x{probe.H}: {share:P0} of its pixels differ from {reference}; wanted {(probe.Kind == "differs" ? "at least" : "at most")} {probe.Share:P0}");
                }
            }

            // On failure the capture stays, with a copy that frames every failed region in magenta.
            var marks = Path.ChangeExtension(png, ".failures.png");
            if (failures.Count > 0)
            {
                Raylib.ExportImage(marked, marks);
            }

            // Freed before the assertion, which throws when a region failed.
            Raylib.UnloadImage(marked);
            Assert.True(failures.Count == 0, $"Capture {png}, failed regions framed in {marks}:\n" + string.Join('\n', failures));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // Reached only when everything passed, so a failed run keeps its capture and probe list.
        Directory.Delete(dir, true);
    }

    private static float DifferingShare(Raylib_cs.Image image, Probe p, Raylib_cs.Color reference)
    {
        int total = 0, differing = 0;
        // Clips the region to the picture: with X = -5 and W = 20, columns 0 to 14 are counted and
        // the share is taken over those.
        for (var y = Math.Max(0, p.Y); y < Math.Min(image.Height, p.Y + p.H); y++)
        {
            for (var x = Math.Max(0, p.X); x < Math.Min(image.Width, p.X + p.W); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                total++;
                // A sum of exactly 40 still counts as the same: differences of 10, 15 and 15
                // match, while 10, 15 and 16 differ.
                if (Math.Abs(c.R - reference.R) + Math.Abs(c.G - reference.G) + Math.Abs(c.B - reference.B) > TOLERANCE)
                {
                    differing++;
                }
            }
        }

        // A region wholly outside the picture gives 0, which fails a "differs" probe with a
        // positive share.
        return total == 0 ? 0f : differing / (float)total;
    }
}
