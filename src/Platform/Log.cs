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

    public void OpenFile(string path)
    {
        _file?.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        FilePath = path;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource());
        var line = level switch
        {
            LogLevel.Warning => "[WARN] " + message,
            LogLevel.Error => "[ERROR] " + message,
            _ => "[INFO] " + message,
        };
        if (EchoToConsole && level >= ConsoleLevel)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }

        _file?.WriteLine(line);
        Logged?.Invoke(entry);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

/// <summary>Static face of the current engine's log.</summary>
public static class Log
{
    public static void Info(string message) => Engine.Current.Log.Info(message);

    public static void Warning(string message) => Engine.Current.Log.Warning(message);

    public static void Error(string message) => Engine.Current.Log.Error(message);
}
