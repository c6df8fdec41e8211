namespace Platform.Desktop.Tests;

/// <summary>Opens the window, draws the demo scene and captures it (child process side).</summary>
internal static class SceneRun
{
    public static int Run(string output, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "desktop-scene-" + Environment.ProcessId);
        using var engine = new Engine(new EngineOptions { DataDirectory = data, LogToFile = false, LogToConsole = true, ScreenWidth = 540, ScreenHeight = 960 });
        engine.Scenes.CreateScene("Demo");
        var points = DemoScene.Build3D();
        using var host = new DesktopHost(engine, new DesktopOptions { Title = "Screenshot scene", Resizable = false });
        host.Open();
        for (var i = 0; i < frames; i++)
        {
            if (!host.Step())
            {
                Console.Error.WriteLine("The run ended early.");
                return 3;
            }
        }

        var ok = host.CaptureScreenshot(output);
        var probes = new List<Probe>();
        var cam = Rendering.Camera.main!;
        var sky = cam.backgroundColor;
        var h = engine.Screen.height;
        foreach (var (name, world) in points)
        {
            var s = cam.WorldToScreenPoint(world);
            probes.Add(Probe.Differs(name, (int)s.X, h - (int)s.Y, 2, sky, 0.9f));
        }

        probes.Add(Probe.Matches("sky", 8, 8, 60, 40, sky, 0.02f));
        File.WriteAllLines(output + ".probes", probes.Select(p => p.ToString()));
        Console.WriteLine($"shapes drawn: {host.Renderer.DrawnShapes}, audio ready: {host.AudioReady}");
        return ok ? 0 : 4;
    }
}
