/*
 * Starts Game.App.dll through "dotnet exec" and follows what it prints. Both output streams feed
 * Add, which stores the line, asks KillWhen and completes the waits whose text has appeared, all
 * under the lock on _lines. WaitForLineAsync searches the stored lines and registers its wait
 * under that same lock, so a line cannot slip through between the two. Dispose ends a child that
 * is still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Game.App.Tests;

/// <summary>The game as a child process, headless unless told, with its output gathered line by line.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    /// <summary>
    /// Guarded by the lock on _lines, like the lines themselves.
    /// </summary>
    private readonly List<(string Text, TaskCompletionSource<bool> Seen)> _waits = [];

    public AppProcess(params string[] args)
        : this(new Dictionary<string, string?>(), args)
    {
    }

    public AppProcess(IReadOnlyDictionary<string, string?> environment, params string[] args)
        : this(AppContext.BaseDirectory, environment, args)
    {
    }

    /// <summary>The game as installed in <paramref name="folder"/>.</summary>
    public AppProcess(string folder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // Redirecting the streams and setting environment variables both require UseShellExecute
        // to be false.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(folder, "Game.App.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        _process = Process.Start(start)!;
        // Attached before reading begins, so the first lines are not missed.
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>Called with every line and its number; a true answer kills the process at once (SIGKILL).</summary>
    public Func<string, int, bool>? KillWhen { get; set; }

    /// <summary>Completes when a line holds <paramref name="text"/> (true) or the process ends without one (false).</summary>
    public async Task<bool> WaitForLineAsync(string text, TimeSpan timeout)
    {
        // Add completes this while holding the lock; without the flag, the waiting test could
        // continue on the reader's thread inside it.
        var seen = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_lines)
        {
            if (_lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return true;
            }

            _waits.Add((text, seen));
        }

        var ended = _process.WaitForExitAsync();
        using var cts = new CancellationTokenSource(timeout);
        var done = await Task.WhenAny(seen.Task, ended, Task.Delay(Timeout.Infinite, cts.Token));
        // The last look at Output covers text that arrived just as the process ended or the time
        // ran out. A timeout without the text gives false, not an exception.
        return done == seen.Task || Output.Contains(text, StringComparison.Ordinal);
    }

    /// <summary>
    /// kill returns 0 when the signal was sent, so a failed call fails the test.
    /// </summary>
    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    public async Task<int> ExitAsync(TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        // Running out of time throws a cancellation exception and leaves the process running until
        // Dispose.
        await _process.WaitForExitAsync(cts.Token);
        // Returns only after both redirected streams have ended, so Output is complete by then.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Add(string? line)
    {
        // Null marks the end of a stream; an empty line arrives as an empty string.
        if (line is null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add(line);
            // The count includes the new line, so numbering starts at 1.
            if (KillWhen?.Invoke(line, _lines.Count) == true)
            {
                _ = kill(_process.Id, 9);
                // Cleared so that lines still in the pipe do not trigger a second kill.
                KillWhen = null;
            }

            // Copied first, because the loop removes from _waits.
            foreach (var w in _waits.Where(w => line.Contains(w.Text, StringComparison.Ordinal)).ToList())
            {
                w.Seen.TrySetResult(true);
                _waits.Remove(w);
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
