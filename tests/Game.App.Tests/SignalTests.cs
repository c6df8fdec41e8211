/*
 * Starts the app as a child process, sends it a termination signal once a level is loaded, and
 * checks that it logs the signal, saves and exits with code 0. The test returns early, and so
 * passes, where it can't be run: off Linux, or where the signal is ignored.
 */
namespace Game.App.Tests;

public sealed class SignalTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public async Task A_termination_signal_takes_the_quit_path_saves_and_exits_zero(int signal, string name)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A shell starts background jobs with SIGINT ignored, and an ignored signal stays ignored in every child.
        if (IgnoredHere(signal))
        {
            return;
        }

        using var app = new AppProcess("--headless", "--autoplay", "--data-dir", _data, "--seed", "3");
        // Waiting for the level makes the signal hit a running game and not its startup.
        Assert.True(await app.WaitForLineAsync("[INFO] Level loaded: ", TimeSpan.FromSeconds(60)), app.Output);

        app.Signal(signal);

        Assert.Equal(0, await app.ExitAsync(TimeSpan.FromSeconds(60)));
        Assert.Contains($"[INFO] Signal {name}: quitting through the normal quit path", app.Output);
        Assert.Contains("[INFO] Next Saves is saved: ", app.Output);
        Assert.True(File.Exists(Path.Combine(_data, "saves", "save", "progress.save")));
    }

    private static bool IgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // SigIgn is a hexadecimal mask in which signal n has bit n - 1. With a mask of 2, signal 2
        // gives (2 >> 1) & 1 = 1 and is ignored, while signal 15 gives 0. This reads the test
        // process's own mask, which the app inherits.
        return line is not null && ((Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) >> (signal - 1)) & 1) == 1;
    }
}
