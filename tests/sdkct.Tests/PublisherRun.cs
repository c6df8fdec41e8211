/*
 * Gives each test an engine with its own temporary folder, so stored data and settings cannot leak
 * between tests. The settings file is optional and is written before the driver is built, so it is
 * in place when the engine starts.
 */
using Platform;
using Platform.Hosting;

namespace sdkct.Tests;

/// <summary>A headless run with a data folder of its own (removed afterwards), a hand-set clock and the log kept.</summary>
public sealed class PublisherRun : IDisposable
{
    public PublisherRun(string? settingsJson = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "sdkct-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (settingsJson is not null)
        {
            File.WriteAllText(Path.Combine(Folder, SdkSettings.FILE_NAME), settingsJson);
        }

        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = Folder, LogToConsole = false, LogToFile = false, Seed = 1, Clock = Clock });
        Driver.Engine.Log.Logged += e => Log.Add(e);
    }

    public string Folder { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0));

    public HeadlessDriver Driver { get; }

    public List<LogEntry> Log { get; } = [];

    public void Dispose()
    {
        // The driver is shut down first, because it may still use the folder that the next line
        // deletes.
        Driver.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
