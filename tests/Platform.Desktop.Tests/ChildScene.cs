/*
 * Starts this test assembly as a separate dotnet process on a given X display and returns its exit
 * code with the combined text of both output streams. The shorter overload just builds the
 * arguments of the demo scene and calls the other. Output arrives through callbacks on other
 * threads, so Append and Snapshot lock the same StringBuilder.
 */
using System.Diagnostics;
using System.Text;

namespace Platform.Desktop.Tests;

/// <summary>Runs the windowed demo scene in a child process on a display, bounded in time.</summary>
internal static class ChildScene
{
    public static Task<(int exitCode, string output)> RunAsync(string display, string png, int frames, TimeSpan timeout) =>
        RunAsync(display, ["--scene", png, frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], timeout);

    public static async Task<(int exitCode, string output)> RunAsync(string display, string[] args, TimeSpan timeout)
    {
        // The dotnet command sets this for processes it starts. If it is unset or names no
        // existing file, plain "dotnet" is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
        {
            dotnet = "dotnet";
        }

        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;

        var output = new StringBuilder();
        using var p = new Process { StartInfo = start };
        p.OutputDataReceived += (_, e) => Append(output, e.Data);
        p.ErrorDataReceived += (_, e) =>
        {
            // The sound library's complaints about a missing card are noise here.
            if (e.Data is { } line && !line.StartsWith("ALSA lib", StringComparison.Ordinal))
            {
                Append(output, line);
            }
        };
        p.Start();
        // Both streams are drained while the child runs; a full pipe would otherwise block it and
        // end in a timeout.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            await p.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            // The whole tree is killed so that no grandchild keeps the display busy. The -1 lets
            // callers report a timeout, with the output so far, like any other failure.
            p.Kill(entireProcessTree: true);
            return (-1, $"The scene did not finish within {timeout.TotalSeconds} s.\n{Snapshot(output)}");
        }

        return (p.ExitCode, Snapshot(output));
    }

    private static void Append(StringBuilder sb, string? line)
    {
        // A null line marks the end of a stream, not an empty line, which arrives as "" and is
        // kept.
        if (line is null)
        {
            return;
        }

        lock (sb)
        {
            sb.AppendLine(line);
        }
    }

    private static string Snapshot(StringBuilder sb)
    {
        lock (sb)
        {
            return sb.ToString();
        }
    }
}
