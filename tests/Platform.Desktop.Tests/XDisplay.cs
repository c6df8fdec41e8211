/*
 * Gives windowed tests a display name to hand to their child process. OpenAsync borrows the
 * display named by DISPLAY or starts Xvfb and waits for it to report its number, and DisposeAsync
 * ends only a server started here. SkipReason applies the same two conditions beforehand, so tests
 * can be skipped instead of failing in OpenAsync.
 */
using System.Diagnostics;

namespace Platform.Desktop.Tests;

/// <summary>
/// The X display windowed tests draw on: the session's own (DISPLAY), else a private Xvfb started
/// for the test and stopped after it.
/// </summary>
internal sealed class XDisplay : IAsyncDisposable
{
    /// <summary>
    /// Null when the display is borrowed from the session, which disposal must leave running.
    /// </summary>
    private readonly Process? _server;

    private XDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    public string Name { get; }

    /// <summary>Why windowed tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("Xvfb") is not null
            ? null
            : "No X display (DISPLAY is unset) and no Xvfb on PATH: install xvfb and libgl1-mesa-dri to run the windowed tests.";

    public static async Task<XDisplay> OpenAsync(TimeSpan timeout)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new XDisplay(existing, null);
        }

        // With DISPLAY empty and no Xvfb found, SkipReason is not null and serves as the message.
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(SkipReason);

        // -displayfd makes the server pick a free display and print its number once it accepts clients.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Descriptor 1 is standard output, redirected above so the display number can be read from
        // it; -noreset keeps the server from resetting when its last client leaves.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // The text is discarded, but standard error must be drained or a full pipe could block the
        // server.
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            // Gives null if the server closes its output without printing, and throws when the
            // timeout cancels the read.
            var line = await server.StandardOutput.ReadLineAsync(cts.Token);
            if (string.IsNullOrWhiteSpace(line))
            {
                throw new InvalidOperationException("Xvfb exited without opening a display.");
            }

            // A printed "99" becomes the display name ":99".
            return new XDisplay(":" + line.Trim(), server);
        }
        catch
        {
            // No instance exists yet to own the process, so it is stopped here before the error
            // goes on.
            Stop(server);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_server is null)
        {
            return;
        }

        Stop(_server);
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            // Kill only requests the end, so the exit is awaited, for at most ten seconds.
            await _server.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            // Left to the system; the test result stands.
        }

        _server.Dispose();
    }

    private static void Stop(Process p)
    {
        try
        {
            // The process may exit between this check and Kill, which is why the exception is
            // caught.
            if (!p.HasExited)
            {
                p.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    public static string? FindOnPath(string program)
    {
        // Directories are tried in PATH order and the first match wins; an unset PATH yields null.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
