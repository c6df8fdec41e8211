namespace Platform.Desktop.Tests;

public sealed class ClickTests
{
    [ClickingFact]
    public async Task Clicks_pressed_and_released_inside_one_poll_reach_the_engine_once_each()
    {
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var (code, output) = await ChildScene.RunAsync(display.Name, ["--clicks"], TimeSpan.FromSeconds(120));
        // Three quick clicks (two of them on neighbouring frames) and one held click.
        Assert.True(code == 0, $"The click process failed ({code}):\n{output}");
        Assert.Contains("presses: 4, releases: 4", output);
    }

    // (raw presses, raw releases, window saw the button, pointer inside) per frame → clicks given back per frame.
    [Theory]
    [InlineData("1,1,n,y;0,0,n,y", "0,1")]
    [InlineData("1,1,n,y;0,0,y,y", "0,0")]
    [InlineData("1,0,n,y;0,1,n,y;0,0,n,y", "0,0,1")]
    [InlineData("1,0,n,y;0,0,y,y;0,1,y,y;0,0,n,y", "0,0,0,0")]
    [InlineData("2,2,n,y;0,0,n,y", "0,2")]
    [InlineData("1,1,n,n;0,0,n,y", "0,0")]
    [InlineData("1,1,n,y;1,1,n,y;0,0,n,y", "0,1,1")]
    public void Recovery_gives_back_only_clicks_the_window_never_showed(string frames, string expected)
    {
        var recovery = new ClickRecovery();
        var got = new List<int>();
        foreach (var f in frames.Split(';'))
        {
            var p = f.Split(',');
            got.Add(recovery.Step(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), p[2] == "y", p[3] == "y"));
        }

        Assert.Equal(expected, string.Join(',', got));
    }
}
