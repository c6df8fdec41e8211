using corvane.Runtime.Saving;
using Platform;
using Platform.Hosting;

namespace corvane.Runtime.Tests.Saving;

/// <summary>A headless engine over a fresh data folder of its own, with one running scene and the log it wrote.</summary>
public abstract class SaveTestBase : IDisposable
{
    protected SaveTestBase()
    {
        DataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "saving-tests", Guid.NewGuid().ToString("N"));
        Driver = NewDriver();
    }

    protected string DataDir { get; }

    protected HeadlessDriver Driver { get; private set; }

    protected List<LogEntry> Logs { get; } = [];

    protected string SaveFolder => System.IO.Path.Combine(DataDir, "saves", "save");

    protected IEnumerable<string> Lines(LogLevel level) => Logs.Where(l => l.Level == level).Select(l => l.Message);

    protected string SaveFile(string key) => System.IO.Path.Combine(SaveFolder, key + ".save");

    /// <summary>Ends the run through the quit path and starts a new one over the same data folder, as a restart does.</summary>
    protected void Restart()
    {
        Driver.Quit();
        Driver.Dispose();
        Logs.Clear();
        Driver = NewDriver();
    }

    protected static SaveSystem NewSaveSystem(params SaveableBase[] saves) =>
        DataAsset.Create<SaveSystem>("save system", s => s._saves = saves);

    public void Dispose()
    {
        Driver.Dispose();
        if (Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private HeadlessDriver NewDriver()
    {
        var driver = new HeadlessDriver(new EngineOptions { DataDirectory = DataDir, LogToConsole = false, LogToFile = false, Seed = 1 });
        driver.Engine.Log.Logged += Logs.Add;
        driver.Engine.Scenes.CreateScene("test");
        return driver;
    }
}
