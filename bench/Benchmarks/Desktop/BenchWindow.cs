using Platform;
using Platform.Desktop;

namespace Benchmarks.Desktop;

/// <summary>The engine and unpaced, silent window the drawing benchmarks share, at the game's 540 x 960.</summary>
internal static class BenchWindow
{
    /// <summary>A fresh engine with an empty active scene to build the benchmark's world in.</summary>
    public static Engine NewEngine()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("The drawing benchmark needs an X display: run it under Xvfb (xvfb-run) or a desktop session.");
        }

        var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), ScreenWidth = 540, ScreenHeight = 960 });
        engine.Scenes.CreateScene("bench");
        return engine;
    }

    /// <summary>Opens the window over what was built and draws one frame.</summary>
    public static DesktopHost Open(Engine engine, string title, bool antialiasing = true)
    {
        var host = new DesktopHost(engine, new DesktopOptions { Title = title, Resizable = false, Audio = false, PaceFrames = false, Antialiasing = antialiasing });
        host.Open();
        host.Step();
        return host;
    }
}
