/*
 * Pins how AppOptions.Parse reads the command line, down to the exact wording of its refusals, and
 * how DateClock joins a fixed date to a running time. Parse is held to one contract: good
 * arguments give options and a null error, a bad one gives null and a message. The tests call it
 * directly, so no game process is started.
 */
namespace Game.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed -7 shows that a value may begin with a dash, although "--headless" after
        // --data-dir is refused as a folder.
        var o = AppOptions.Parse(["--data-dir", "/tmp/x", "--headless", "--frames", "600", "--autoplay", "--seed", "-7", "--fixed-step", "--no-antialiasing"], out var error);
        Assert.Null(error);
        // Compared by value, so an option that was not passed but left its default would fail here
        // too.
        Assert.Equal(new AppOptions { DataDirectory = "/tmp/x", Headless = true, Frames = 600, Autoplay = true, Seed = -7, FixedStep = true, NoAntialiasing = true }, o);
        Assert.Equal("shot.png", AppOptions.Parse(["--screenshot", "shot.png"], out _)!.ScreenshotPath);
        Assert.True(AppOptions.Parse(["--help"], out _)!.ShowHelp);
        // Null tells "no seed given" apart from a seed of 0.
        Assert.Null(AppOptions.Parse([], out _)!.Seed);
        Assert.Equal(new DateOnly(2027, 2, 28), AppOptions.Parse(["--date", "2027-02-28"], out _)!.Date);
        Assert.Equal("common", AppOptions.Parse(["--channel", "common"], out _)!.Channel);
        Assert.Equal("sheet.png", AppOptions.Parse(["--contact-sheet", "sheet.png"], out _)!.ContactSheetPath);
    }

    /// <summary>
    /// The index counts from 0, so "7" and "level_07" both give 6. Letter case and the .json ending
    /// do not matter. The last row needs at least 30 shipped levels.
    /// </summary>
    [Theory]
    [InlineData("7", 6)]
    [InlineData("1", 0)]
    [InlineData("level_07", 6)]
    [InlineData("LEVEL_07.json", 6)]
    [InlineData("30", 29)]
    public void A_level_is_named_by_its_number_or_its_file(string value, int index)
    {
        Assert.Equal(index, AppOptions.Parse(["--level", value], out _)!.Level);
    }

    /// <summary>
    /// "999" and "level_99" rely on fewer levels being shipped than they name.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("999")]
    [InlineData("-3")]
    [InlineData("bonus_01")]
    [InlineData("level_99")]
    [InlineData("")]
    public void A_level_that_is_not_shipped_is_refused(string value)
    {
        // The empty row stands for --level with nothing after it, not for an empty argument.
        Assert.Null(AppOptions.Parse(value.Length == 0 ? ["--level"] : ["--level", value], out var error));
        // The upper bound comes from the shipped files, so adding a level does not break the
        // message.
        Assert.Equal($"--level needs a level number from 1 to {Game.Content.Levels.LevelFiles.Names().Count} or a level file name such as level_07", error);
    }

    /// <summary>
    /// 2027-02-30 has the right form but is no calendar day; 28.02.2027 is a real day in the wrong
    /// form. Both get the same message.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number above 0")]
    [InlineData("--frames", "ten", "--frames needs a whole number above 0")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    [InlineData("--data-dir", "--headless", "--data-dir needs a folder")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot writes a PNG: 'shot.jpg' should end in .png")]
    [InlineData("--fast", "", "unknown option '--fast'")]
    [InlineData("--date", "2027-02-30", "--date needs a date written YYYY-MM-DD, such as 2026-12-31")]
    [InlineData("--date", "28.02.2027", "--date needs a date written YYYY-MM-DD, such as 2026-12-31")]
    [InlineData("--date", "", "--date needs a date written YYYY-MM-DD, such as 2026-12-31")]
    [InlineData("--channel", "", "--channel needs a channel name of up to 32 letters, digits, '_' or '-'")]
    [InlineData("--channel", "a b", "--channel needs a channel name of up to 32 letters, digits, '_' or '-'")]
    [InlineData("--contact-sheet", "sheet.jpg", "--contact-sheet needs a file name ending in .png")]
    public void A_bad_option_is_refused_with_a_clear_reason(string option, string value, string expected)
    {
        // An empty value passes the option alone, which covers both a missing value and an unknown
        // option.
        string[] args = value.Length == 0 ? [option] : [option, value];
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Both options are accepted on their own in Every_option_is_read; it is the pairing with
    /// --headless that is refused.
    /// </summary>
    [Fact]
    public void A_screenshot_needs_the_window()
    {
        Assert.Null(AppOptions.Parse(["--headless", "--screenshot", "a.png"], out var error));
        Assert.Equal("--screenshot needs the window; leave out --headless", error);
        Assert.Null(AppOptions.Parse(["--headless", "--contact-sheet", "a.png"], out error));
        Assert.Equal("--contact-sheet needs the window; leave out --headless", error);
    }

    [Fact]
    public void The_date_option_fixes_the_day_and_lets_the_time_of_day_run()
    {
        var inner = new Platform.Device.ManualClock(new DateTime(2026, 12, 24, 23, 59, 30));
        var clock = new DateClock(new DateOnly(2027, 1, 5), inner);
        Assert.Equal(new DateTime(2027, 1, 5, 23, 59, 30), clock.Now);
        // The inner clock passes midnight into 25 December, 00:00:30. DateClock takes over only
        // the time, so its date stays 5 January instead of moving to the 6th.
        inner.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(new DateTime(2027, 1, 5, 0, 0, 30), clock.Now);
    }
}
