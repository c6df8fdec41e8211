using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Game.App;

/// <summary>
/// Opens the window in a child process of the game itself. The windowing layer crashes the process
/// (a segmentation fault) when the display refuses it just after it said yes; that can only be
/// caught from outside, so the launcher tries again, and after the last try exits 3 with a clear
/// message. Once the window stood, the child's exit code is the game's.
/// </summary>
public static class WindowLauncher
{
    /// <summary>Set in the child: the file it creates once its window stands.</summary>
    public const string CHILD_VARIABLE = "BLADE_RAGDOLLS_WINDOW_CHILD";

    /// <summary>Set (to 1) to skip the display probe, to see what a refusal after the probe does.</summary>
    public const string NO_PROBE_VARIABLE = "BLADE_RAGDOLLS_NO_DISPLAY_PROBE";

    public const int TRIES = 3;

    public static bool IsChild => Environment.GetEnvironmentVariable(CHILD_VARIABLE) is { Length: > 0 };

    /// <summary>In the child: a launcher that dies (even killed outright) sends the game SIGTERM, so it quits through its quit path.</summary>
    public static void FollowLauncher()
    {
        if (IsChild && OperatingSystem.IsLinux())
        {
            const int PR_SET_PDEATHSIG = 1;
            _ = prctl(PR_SET_PDEATHSIG, 15, 0, 0, 0);
        }
    }

    /// <summary>The file the child creates when its window opened, or null outside a launched child.</summary>
    public static Action? OpenedMarker() => Environment.GetEnvironmentVariable(CHILD_VARIABLE) is { Length: > 0 } file
        ? () => File.WriteAllText(file, "open")
        : null;

    public static int Run(IReadOnlyList<string> args, TextWriter errors)
    {
        var marker = Path.Combine(Path.GetTempPath(), $"blade-ragdolls-window-{Environment.ProcessId}");
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                File.Delete(marker);
                var code = RunChild(args, marker);
                if (File.Exists(marker) || !Crashed(code))
                {
                    return code;
                }

                if (attempt == TRIES)
                {
                    errors.WriteLine($"Game.App: the window could not be opened: the display ({Environment.GetEnvironmentVariable("DISPLAY")}) refused the windowing layer {TRIES} times. Run with --headless to play without a window.");
                    return 3;
                }

                errors.WriteLine($"Game.App: the display refused the window (try {attempt} of {TRIES}); trying again.");
            }
        }
        finally
        {
            File.Delete(marker);
        }
    }

    /// <summary>Killed by a signal of its own making (segmentation fault, abort, bus error), as the exit code tells it.</summary>
    private static bool Crashed(int code) => code is 128 + 11 or 128 + 6 or 128 + 7 or -11 or -6;

    private static int RunChild(IReadOnlyList<string> args, string marker)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(WindowLauncher).Assembly.Location);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[CHILD_VARIABLE] = marker;

        // The launch the player waits for began with this process, not with the child.
        start.Environment[StartUpReport.LAUNCHED_VARIABLE] = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var child = Process.Start(start)!;

        // A quit signal sent to the launcher is the game's to answer through its own quit path.
        var forwards = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                forwards.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    _ = kill(child.Id, SignalNumber(ctx.Signal));
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal.
            }
        }

        try
        {
            child.WaitForExit();
            return child.ExitCode;
        }
        finally
        {
            forwards.ForEach(f => f.Dispose());
        }
    }

    private static int SignalNumber(PosixSignal s) => s switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc", SetLastError = true)]
    private static extern int prctl(int option, ulong arg2, ulong arg3, ulong arg4, ulong arg5);
}
