/*
 * Gives each test its own headless engine, since xUnit creates the test class anew for every test
 * and disposes it afterwards.
 */
using Platform;
using Platform.Hosting;

namespace corvane.Runtime.Tests;

/// <summary>A fresh headless engine with one running scene, and the log lines it wrote.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(float frameTime = 1f / 60f)
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, frameTime);
        // Hooked up before the scene is created, so lines logged during that step are kept too.
        Driver.Engine.Log.Logged += e => Logs.Add(e);
        Driver.Engine.Scenes.CreateScene("test");
    }

    protected HeadlessDriver Driver { get; }

    protected List<LogEntry> Logs { get; } = [];

    protected IEnumerable<string> Lines(LogLevel level) => Logs.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }
}
