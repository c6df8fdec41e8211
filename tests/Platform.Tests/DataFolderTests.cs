/*
 * Checks how the data folder is chosen from the environment, and that a log whose file cannot be
 * opened keeps working without it.
 */
namespace Platform.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// An absolute XDG_DATA_HOME wins, then an absolute HOME, then the account's home folder. Null,
    /// empty and relative values are passed over, and when nothing is left the result is null
    /// instead of a relative path.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", null, "/etc-home", "/home/ann/.local/share/BladeRagdolls")]
    [InlineData("/home/ann", "/data", "/etc-home", "/data/BladeRagdolls")]
    [InlineData("/home/ann", "relative/xdg", "/etc-home", "/home/ann/.local/share/BladeRagdolls")]
    [InlineData(null, null, "/etc-home", "/etc-home/.local/share/BladeRagdolls")]
    [InlineData("", null, "/etc-home", "/etc-home/.local/share/BladeRagdolls")]
    [InlineData("not/rooted", null, "/etc-home", "/etc-home/.local/share/BladeRagdolls")]
    [InlineData("not/rooted", null, null, null)]
    [InlineData(null, "relative", "also/relative", null)]
    public void Only_absolute_folders_are_used_so_data_never_lands_under_the_working_folder(string? home, string? xdg, string? account, string? expected)
    {
        // The expected paths follow Linux rules; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string? Env(string name) => name switch { "HOME" => home, "XDG_DATA_HOME" => xdg, _ => null };
        Assert.Equal(expected, DataPaths.DefaultDataDirectory(Env, () => account));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_log_goes_on()
    {
        var errors = new StringWriter();
        using var log = new LogSink { EchoToConsole = false, FailureOutput = errors };
        var seen = new List<LogEntry>();
        log.Logged += seen.Add;

        // No folder can be created under /proc, so opening fails whatever rights the user has.
        Assert.False(log.OpenFile("/proc/self/no-such/game.log"));
        log.Info("still here");

        Assert.Null(log.FilePath);
        // The failure goes to FailureOutput alone: subscribers see one entry, and the later Info
        // call adds no second warning.
        Assert.Single(seen);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("[WARN] The log file /proc/self/no-such/game.log cannot be written", Assert.Single(lines), StringComparison.Ordinal);
    }
}
