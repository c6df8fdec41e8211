using System.Text;

namespace Platform;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>One logged line, as tests and the log file see it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The three-level log: every line goes to standard output (unless muted), to the log file when
/// one is open, and to <see cref="Logged"/> subscribers.
/// </summary>
public sealed class LogSink : IDisposable
{
    private StreamWriter? _file;

    public event Action<LogEntry>? Logged;

    public bool EchoToConsole { get; set; } = true;

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public string? FilePath { get; private set; }

    internal Func<int> FrameSource { get; set; } = static () => 0;

    /// <summary>Where this sink says that its file failed; the game's own stderr unless a test listens.</summary>
    public TextWriter FailureOutput { get; set; } = Console.Error;

    /// <summary>Appends to the file at <paramref name="path"/>; when it cannot be written the log says so once and goes on without it.</summary>
    public bool OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = path;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FileFailed(path, e);
            return false;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource());

        // The level's prefix and the message go out separately: a log line costs no new string.
        var prefix = level switch
        {
            LogLevel.Warning => "[WARN] ",
            LogLevel.Error => "[ERROR] ",
            _ => "[INFO] ",
        };
        if (EchoToConsole && level >= ConsoleLevel)
        {
            var console = level == LogLevel.Error ? Console.Error : Console.Out;
            console.Write(prefix);
            console.WriteLine(message);
        }

        if (_file is not null)
        {
            try
            {
                _file.Write(prefix);
                _file.WriteLine(message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                FileFailed(FilePath!, e);
            }
        }

        Logged?.Invoke(entry);
    }

    public void Dispose() => CloseFile();

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not reach the disk; the console had them.
        }

        _file = null;
    }

    private void FileFailed(string path, Exception e)
    {
        CloseFile();
        FilePath = null;
        FailureOutput.WriteLine($"[WARN] The log file {path} cannot be written ({e.Message.TrimEnd('.')}); the log goes on without it.");
    }
}

/// <summary>Static face of the current engine's log.</summary>
public static class Log
{
    public static void Info(string message) => Engine.Current.Log.Info(message);

    public static void Warning(string message) => Engine.Current.Log.Warning(message);

    public static void Error(string message) => Engine.Current.Log.Error(message);
}
