namespace Game.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(["--data-dir", "/tmp/x", "--headless", "--frames", "600", "--autoplay", "--seed", "-7", "--fixed-step"], out var error);
        Assert.Null(error);
        Assert.Equal(new AppOptions { DataDirectory = "/tmp/x", Headless = true, Frames = 600, Autoplay = true, Seed = -7, FixedStep = true }, o);
        Assert.Equal("shot.png", AppOptions.Parse(["--screenshot", "shot.png"], out _)!.ScreenshotPath);
        Assert.True(AppOptions.Parse(["--help"], out _)!.ShowHelp);
        Assert.Null(AppOptions.Parse([], out _)!.Seed);
    }

    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number above 0")]
    [InlineData("--frames", "ten", "--frames needs a whole number above 0")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    [InlineData("--data-dir", "--headless", "--data-dir needs a folder")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot writes a PNG: 'shot.jpg' should end in .png")]
    [InlineData("--fast", "", "unknown option '--fast'")]
    public void A_bad_option_is_refused_with_a_clear_reason(string option, string value, string expected)
    {
        string[] args = value.Length == 0 ? [option] : [option, value];
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void A_screenshot_needs_the_window()
    {
        Assert.Null(AppOptions.Parse(["--headless", "--screenshot", "a.png"], out var error));
        Assert.Equal("--screenshot needs the window; leave out --headless", error);
    }
}
