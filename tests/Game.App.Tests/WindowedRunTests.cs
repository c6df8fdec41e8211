/*
 * Runs the built app as a child process on a private X display and judges it from outside, by exit
 * code, console output, screenshots and saved files. One test checks the log and pixels of a
 * single bot-played run. The other records a run, replays it from the tape, and compares the level
 * lines and save files of the two. Both write under one temporary folder per test instance, which
 * Dispose removes.
 */
using System.Diagnostics;
using Platform.Desktop.Tests;
using Raylib_cs;

namespace Game.App.Tests;

/// <summary>The app in its window on a private X server, played by the bot, photographed mid-fight.</summary>
public sealed class WindowedRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "windowed-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only once a test body has created it, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [WindowedFact]
    public async Task A_windowed_autoplay_run_writes_a_screenshot_of_the_level_in_play()
    {
        Directory.CreateDirectory(_dir);
        var png = Path.Combine(_dir, "level.png");
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var app = Path.Combine(AppContext.BaseDirectory, "Game.App.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each item is passed as its own argument, so a temporary path with spaces needs no
        // quoting.
        foreach (var a in new[] { "exec", app, "--autoplay", "--fixed-step", "--seed", "11", "--frames", "420", "--data-dir", Path.Combine(_dir, "data"), "--screenshot", png, "--record", Path.Combine(_dir, "run.replay") })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the app runs. Waiting for the exit first could hang,
        // because a child blocks once a full pipe is not read.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(180));
        await process.WaitForExitAsync(cts.Token);
        var output = await stdout + await stderr;
        Assert.True(process.ExitCode == 0, $"The app failed ({process.ExitCode}):\n{output}");
        Assert.Contains("[INFO] Level loaded: Scenes/Levels/Level_01", output);
        // The two numbers depend on the machine, so only the shape of the line is checked.
        Assert.Matches(@"\[INFO\] First level ready \d+ ms after launch \(frame \d+\)\.", output);

        // A fixed step advances the game 1/60 s a frame whatever the machine's pace.
        Assert.Contains("[INFO] Run ends after 420 frames and 7.0000 s of game time", output);
        Assert.True(File.Exists(png), "No screenshot was written.\n" + output);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            PictureChecks.AssertNotBlank(image, 40, 0.7, png);

            // A death on a slow machine can end the run inside the revive ad, which covers the screen.
            var corner = Raylib.GetImageColor(image, 40, 50);
            // The last ad line tells the state at the end: only "showing ad" there means the ad
            // still covers the screen. With no ad line this is null and the HUD check below
            // applies.
            var lastAd = output.Split('\n').LastOrDefault(l => l.Contains("ADManager: ", StringComparison.Ordinal));
            if (lastAd?.Contains("showing ad", StringComparison.Ordinal) == true)
            {
                // The three channels sum to at most 765, so a sum under 60 is nearly black.
                Assert.True(corner.R + corner.G + corner.B < 60, $"The ad on screen does not cover the HUD ({png}).");
                return;
            }

            // The level pill of the HUD stands out against the sky in the top-left corner.
            var sky = Raylib.GetImageColor(image, image.Width / 2, image.Height / 4);
            var pill = corner;
            // Sums the channel differences: (100, 180, 240) against (40, 60, 90) gives 60 + 120 +
            // 150 = 330 and passes, while equal colours give 0.
            Assert.True(Math.Abs(pill.R - sky.R) + Math.Abs(pill.G - sky.G) + Math.Abs(pill.B - sky.B) > 60, $"No HUD where it should be ({png}).");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free. The
            // finally also covers the early return for the ad.
            Raylib.UnloadImage(image);
        }
    }

    [WindowedFact]
    public async Task A_windowed_replay_repeats_the_recorded_run_and_its_saves()
    {
        Directory.CreateDirectory(_dir);
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        var tape = Path.Combine(_dir, "run.replay");
        using (var record = new AppProcess(env, "--autoplay", "--fixed-step", "--seed", "12", "--frames", "480", "--data-dir", Path.Combine(_dir, "a"), "--record", tape, "--screenshot", Path.Combine(_dir, "a.png")))
        {
            // The recording has to end before the replay starts, since the replay reads the tape
            // it writes.
            Assert.Equal(0, await record.ExitAsync(TimeSpan.FromSeconds(180)));
            // No seed, frame count or autoplay flag is given here, so a matching run must get its
            // course from the tape.
            using var replay = new AppProcess(env, "--replay", tape, "--data-dir", Path.Combine(_dir, "b"), "--screenshot", Path.Combine(_dir, "b.png"));
            Assert.Equal(0, await replay.ExitAsync(TimeSpan.FromSeconds(180)));

            // Keeps lines such as "Level loaded" and drops "First level ready", whose timing
            // differs between runs.
            static string[] Levels(string output) => [.. output.Split('\n').Where(l => l.StartsWith("[INFO] Level ", StringComparison.Ordinal))];
            // Makes sure the run got as far as clearing a level, so the comparison below covers
            // more than a load.
            Assert.Contains(Levels(record.Output), l => l.StartsWith("[INFO] Level cleared: ", StringComparison.Ordinal));
            Assert.Equal(Levels(record.Output), Levels(replay.Output));
        }

        foreach (var file in Directory.GetFiles(Path.Combine(_dir, "a", "saves"), "*", SearchOption.AllDirectories))
        {
            // Swaps the root only: a/saves/x is compared with b/saves/x. A twin that was not
            // written makes the read throw and fails the test.
            var twin = Path.Combine(_dir, "b", Path.GetRelativePath(Path.Combine(_dir, "a"), file));
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(twin)), $"{file} differs from its replay");
        }
    }
}
