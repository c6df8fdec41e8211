using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.Tests;

/// <summary>
/// Child process side of the antialiasing test: a white plate turned 20 degrees about the view
/// axis on a black sky, drawn with antialiasing on or off, and captured.
/// </summary>
internal static class EdgeRun
{
    public static int Run(string output, bool antialiasing)
    {
        var data = Path.Combine(Path.GetTempPath(), "desktop-edges-" + Environment.ProcessId);
        using var engine = new Engine(new EngineOptions { DataDirectory = data, LogToFile = false, LogToConsole = true, ScreenWidth = 540, ScreenHeight = 960 });
        engine.Scenes.CreateScene("Edges");
        var cam = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 0f, -6f);
        cam.AddComponent<Camera>(c => c.BackgroundColor = Color.Black);
        // Lit straight on, so the plate's face is one colour and only its edges can blend.
        new SceneObject("Sun") { Transform = { Rotation = MathUtil.LookRotation(Vector3.UnitZ) } }.AddComponent<Light>(l => l.Ambient = 1f);
        var plate = new SceneObject("Plate");
        plate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        MeshRenderer.AddTo(plate, Rendering.Mesh.Box(2f, 2f, 0.1f), new Material("White", Color.White));

        using var host = new DesktopHost(engine, new DesktopOptions { Title = "Edge scene", Resizable = false, Audio = false, Antialiasing = antialiasing });
        host.Open();
        for (var i = 0; i < 3; i++)
        {
            host.Step();
        }

        return host.CaptureScreenshot(output) ? 0 : 4;
    }
}
