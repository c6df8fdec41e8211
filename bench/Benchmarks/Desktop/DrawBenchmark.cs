using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Desktop;

namespace Benchmarks.Desktop;

/// <summary>
/// One unpaced window frame of <see cref="DrawScene"/>: 8 fighters (120 moving capsules), 200
/// rounded boxes and 50 Latin and Chinese labels at 540 x 960. Needs a display (DISPLAY, e.g. Xvfb);
/// on a software renderer the figure only shows the trend.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmark
{
    private Engine _engine = null!;
    private DesktopHost _host = null!;
    private List<Transform> _bones = null!;
    private float _t;

    public enum Load
    {
        Everything,
        SceneOnly,
        InterfaceOnly,

        /// <summary>Clear, input and buffer swap only: the floor of a frame.</summary>
        Nothing,
    }

    [Params(true, false)]
    public bool Antialiasing { get; set; }

    [Params(Load.Everything, Load.SceneOnly, Load.InterfaceOnly, Load.Nothing)]
    public Load Part { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchWindow.NewEngine();
        _bones = DrawScene.Build();
        _host = BenchWindow.Open(_engine, "Draw benchmark", Antialiasing);
        CheckDrawn();
        if (Part is Load.SceneOnly or Load.Nothing)
        {
            SwitchOff<Platform.UI.Canvas>();
        }

        if (Part is Load.InterfaceOnly or Load.Nothing)
        {
            SwitchOff<Platform.Rendering.SkinnedMeshRenderer>();
        }
    }

    private static void SwitchOff<T>()
        where T : Component
    {
        foreach (var root in Engine.Current.Scenes.GetActiveScene()!.GetRootGameObjects())
        {
            if (root.GetComponent<T>() is { } c)
            {
                c.Enabled = false;
            }
        }
    }

    private void CheckDrawn()
    {
        var items = _host.Renderer.DrawnUiItems;
        if (_host.Renderer.DrawnShapes < DrawScene.CHARACTERS * DrawScene.BONES || items < DrawScene.BOXES + DrawScene.LABELS)
        {
            throw new InvalidOperationException($"The scene did not draw in full: {_host.Renderer.DrawnShapes} shapes, {items} interface items.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _t += 1f / 60f;
        DrawScene.Move(_bones, _t);
        _host.Step();
    }
}
