using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Characters;
using Game.Content.Humanoid;
using Platform;
using Platform.Desktop;
using Platform.Rendering;

namespace Benchmarks.Desktop;

/// <summary>
/// One unpaced window frame of six fighters as a level shows them (one player, five foes with
/// their rim), drawn as the bare collider shapes they were drawn as before, as their looks, or as
/// their looks with outlines. Time stands still, so the frame is drawing and the frame hooks only. Needs a display.
/// </summary>
[MemoryDiagnoser]
public class FighterDrawBenchmark
{
    private const int FIGHTERS = 6;
    private Engine _engine = null!;
    private DesktopHost _host = null!;

    public enum Drawn
    {
        /// <summary>The collider shapes alone, as fighters were drawn before they had looks.</summary>
        Bare,
        Shapes,
        ShapesAndOutlines,
    }

    [Params(Drawn.Bare, Drawn.Shapes, Drawn.ShapesAndOutlines)]
    public Drawn Look { get; set; }

    /// <summary>Shapes drawn in a frame, for the report.</summary>
    public int Shapes => _host.Renderer.DrawnShapes;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchWindow.NewEngine();
        var cam = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 1.2f, 9f);
        cam.Transform.Rotation = MathUtil.LookRotation(new Vector3(0f, 0f, -1f));
        cam.AddComponent<Camera>(c => c.FieldOfView = 50f);
        for (var i = 0; i < FIGHTERS; i++)
        {
            var root = HumanoidBuilder.Build(new HumanoidOptions { Name = "Fighter " + i, Brows = i > 0 ? Brows.Frown : Brows.None, Material = new Material(new Color(0.3f + (i * 0.1f), 0.3f, 0.8f)) }, new Vector3(-3.5f + (i * 1.4f), 0f, 0f));
            if (i > 0)
            {
                root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                EnemyOutline.AddTo(root, EnemyType.Regural);
            }

            if (Look == Drawn.Bare)
            {
                HumanoidBuilder.BodyRenderer(root).BoneLooks = [];
            }

            if (Look != Drawn.ShapesAndOutlines)
            {
                foreach (var o in root.GetComponentsInChildren<Outline>())
                {
                    o.Enabled = false;
                }
            }
        }

        _engine.Time.TimeScale = 0f;
        _host = BenchWindow.Open(_engine, "Fighter draw benchmark");
        Console.WriteLine($"// shapes drawn a frame: {Shapes}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
