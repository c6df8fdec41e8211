namespace Platform;

/// <summary>How a run of the engine is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>The per-user data folder (saves, key-value store, logs); the system default when null.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 12345;

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public bool LogToConsole { get; init; } = true;

    /// <summary>Writes the log file under the data folder ("logs/game.log").</summary>
    public bool LogToFile { get; init; } = true;

    public IClock? Clock { get; init; }
}
