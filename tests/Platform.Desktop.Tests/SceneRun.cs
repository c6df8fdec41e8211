/*
 * Builds the demo scene and menu, runs them in a real window and leaves a capture, a probe list
 * and console lines for the parent test to judge. The exit code tells how far it got: 5 for
 * missing glyphs, 3 for a run that ended early, 4 for a failed capture, 0 for success. Probes are
 * computed from the live camera and menu after the capture, so nothing may move them in between.
 */
using Platform.Desktop.VisualScenes;
namespace Platform.Desktop.Tests;

/// <summary>Opens the window, draws the demo scene and its menu and captures them (child process side).</summary>
internal static class SceneRun
{
    public static int Run(string output, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "desktop-scene-" + Environment.ProcessId);
        using var engine = new Engine(new EngineOptions { DataDirectory = data, LogToFile = false, LogToConsole = true, ScreenWidth = 540, ScreenHeight = 960 });
        engine.Scenes.CreateScene("Demo");
        var points = DemoScene.Build3D();
        var menu = DemoMenu.Build();
        // Checked before the window opens, so a font gap is reported by name and not as a failed
        // text probe.
        var missing = MissingGlyphs(menu);
        if (missing.Length > 0)
        {
            Console.Error.WriteLine("The interface font lacks: " + missing);
            return 5;
        }

        // Declared after the engine, so it is disposed before the engine it draws.
        using var host = new DesktopHost(engine, new DesktopOptions { Title = "Screenshot scene", Resizable = false });
        host.Open();

        // A looping tone and a short blip: heard through the device when there is one, timed virtually otherwise.
        var loop = new SceneObject("Music").AddComponent<Platform.Audio.AudioSource>(a =>
        {
            a.Clip = Platform.Audio.AudioSynth.Tone("hum", 220f, 0.2f, amplitude: 0.2f);
            a.Loop = true;
        });
        var blip = new SceneObject("Blip").AddComponent<Platform.Audio.AudioSource>(a => a.Clip = Platform.Audio.AudioSynth.Tone("blip", 880f, 0.05f, amplitude: 0.2f));
        loop.Play();
        blip.Play();
        for (var i = 0; i < frames; i++)
        {
            if (!host.Step())
            {
                Console.Error.WriteLine("The run ended early.");
                return 3;
            }
        }

        var ok = host.CaptureScreenshot(output);

        // The pointer reaches the game in pixels from the bottom-left of the window.
        Raylib_cs.Raylib.SetMousePosition(120, 300);
        // The capture is already taken, so these extra frames only let the moved pointer reach the
        // input state; y = 300 from the top reads as 960 - 300 = 660.
        host.Step();
        host.Step();
        var pointer = engine.Input.PointerPosition;
        Console.WriteLine(FormattableString.Invariant($"pointer: {pointer.X:F0},{pointer.Y:F0}"));
        Console.WriteLine($"shapes drawn: {host.Renderer.DrawnShapes}, interface items: {host.Renderer.DrawnUiItems}, audio ready: {host.AudioReady}, loop playing: {loop.IsPlaying}, blip playing: {blip.IsPlaying}");
        // Writing the lines is what enumerates both lazy probe sequences, so a changed menu layout
        // throws here.
        File.WriteAllLines(output + ".probes", ScenePoints(engine, points).Concat(MenuProbes.For(menu, engine.Screen.Height)).Select(p => p.ToString()));
        return ok ? 0 : 4;
    }

    private static IEnumerable<Probe> ScenePoints(Engine engine, List<(string name, System.Numerics.Vector3 world)> points)
    {
        var cam = Rendering.Camera.Main!;
        var h = engine.Screen.Height;
        foreach (var (name, world) in points)
        {
            var s = cam.WorldToScreenPoint(world);
            // Screen points count up from the bottom, hence the flip. The region is 4 by 4 pixels,
            // so at least 15 of 16 must differ from the background.
            yield return Probe.Differs(name, (int)s.X, h - (int)s.Y, 2, cam.BackgroundColor, 0.9f);
        }

        yield return Probe.Matches("sky", 8, 150, 40, 30, cam.BackgroundColor, 0.02f);
    }

    private static string MissingGlyphs(DemoMenu.Parts menu)
    {
        var font = FontLibrary.Default;
        var texts = new[] { menu.Title, menu.BarLabel, menu.PlayText, menu.SettingsText }.Concat(menu.RowTexts);
        // Spaces and control characters need no glyph, and '<' is left out of the check.
        return new string([.. texts.SelectMany(t => t.Value).Where(c => c > ' ' && c != '<' && !font.HasGlyph(c)).Distinct()]);
    }
}
