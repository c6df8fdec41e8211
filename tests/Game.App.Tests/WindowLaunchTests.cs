namespace Game.App.Tests;

public sealed class WindowLaunchTests
{
    [Fact]
    public async Task A_display_that_refuses_the_window_after_saying_yes_gives_retries_and_exit_3_never_a_crash()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // With the probe off, a display that does not answer fails inside the windowing layer itself.
        var data = Path.Combine(Path.GetTempPath(), "window-launch-" + Guid.NewGuid().ToString("N"));
        using var app = new AppProcess(
            new Dictionary<string, string?> { ["DISPLAY"] = ":987", [WindowLauncher.NO_PROBE_VARIABLE] = "1" },
            "--frames", "5", "--data-dir", data);

        var code = await app.ExitAsync(TimeSpan.FromSeconds(120));

        var output = app.Output;
        Assert.True(code == 3, $"exit {code}; the run said:\n{output}");

        // Counted anywhere in a line: the launcher and its crashing children write to the same pipes,
        // so a line may come with a child's unfinished one in front. A failure shows the whole run.
        var retries = output.Split('\n').Count(l => l.Contains("Game.App: the display refused the window (try ", StringComparison.Ordinal));
        Assert.True(retries == WindowLauncher.TRIES - 1, $"{retries} retries; the run said:\n{output}");
        Assert.Contains("Game.App: the window could not be opened: the display (:987) refused the windowing layer 3 times. Run with --headless to play without a window.", output);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task A_game_without_its_graphics_library_says_so_once_and_exits_3()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A copy of the game's folder without its native library: the files beside the game, not
        // the folder of natives for each platform.
        var root = Path.Combine(Path.GetTempPath(), "no-native-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(root, "game");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            if (Path.GetFileName(file) is not "libraylib.so")
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
        }

        try
        {
            using var app = new AppProcess(
                folder,
                new Dictionary<string, string?> { ["DISPLAY"] = ":987", [WindowLauncher.NO_PROBE_VARIABLE] = "1" },
                "--frames", "5", "--data-dir", Path.Combine(root, "data"));

            var code = await app.ExitAsync(TimeSpan.FromSeconds(120));

            var output = app.Output;
            Assert.True(code == 3, $"exit {code}; the run said:\n{output}");
            Assert.Contains("Game.App: the window could not be opened: the graphics library (raylib) could not be loaded from ", output);
            Assert.DoesNotContain("refused", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
