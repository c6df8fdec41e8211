/*
 * Runs the cover scene in a child process and checks its printed shape counts: zero under a plain
 * opaque full-screen image, more than zero in the cases that leave the box visible.
 */
namespace Platform.Desktop.Tests;

public sealed class CoverTests
{
    [WindowedFact]
    public async Task The_view_is_left_undrawn_only_under_an_opaque_plain_image_over_the_whole_screen()
    {
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var (code, output) = await ChildScene.RunAsync(display.Name, ["--cover"], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"The cover process failed ({code}):\n{output}");
        // A line "opaque again 0" becomes the key "opaque again" with value 0. Lines that don't
        // end in a whole number, such as log text, are dropped.
        var shapes = output.Split('\n')
            .Select(l => l.Trim().Split(' '))
            .Where(p => p.Length >= 2 && int.TryParse(p[^1], out _))
            .ToDictionary(p => string.Join(' ', p[..^1]), p => int.Parse(p[^1], System.Globalization.CultureInfo.InvariantCulture));
        foreach (var hidden in new[] { "opaque", "opaque again" })
        {
            // A missing case reads as -1 here and as 0 in the loop below, so it fails either
            // check.
            Assert.True(shapes.GetValueOrDefault(hidden, -1) == 0, $"The view was drawn under the {hidden} cover:\n{output}");
        }

        // Each of these lets the box show through or beside it.
        foreach (var shown in new[] { "see-through", "inset", "turned", "faded", "textured" })
        {
            Assert.True(shapes.GetValueOrDefault(shown) > 0, $"The view was not drawn with the {shown} image:\n{output}");
        }
    }
}
