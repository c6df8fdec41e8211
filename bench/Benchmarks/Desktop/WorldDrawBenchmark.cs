/*
 * Draws a static level set with three spinning blades and times one window frame of it. Setup
 * creates the engine, builds the world, then opens the window, which draws a first frame that is
 * checked for completeness. Build fills the blade list that Frame turns before each step. The
 * patterned and plain variants share positions and sizes, and differ in the materials and the
 * blade mesh.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Desktop;
using Platform.Rendering;

namespace Benchmarks.Desktop;

/// <summary>
/// One unpaced window frame of a level's world without its fighters: two side walls and two
/// blocks of bricks, four wooden platforms, a steel housing and three turning saw blades with
/// hubs, seen as a level's camera sees them at 540 x 960. <see cref="Patterned"/> false draws the
/// same boxes and cylinders in plain colour, so the pair gives what the surface patterns cost.
/// Needs a display (DISPLAY, e.g. Xvfb).
/// </summary>
[MemoryDiagnoser]
public class WorldDrawBenchmark
{
    private Engine _engine = null!;
    private DesktopHost _host = null!;
    private readonly List<Transform> _blades = [];
    private float _t;

    [Params(true, false)]
    public bool Patterned { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchWindow.NewEngine();
        Build();
        _host = BenchWindow.Open(_engine, "World draw benchmark", antialiasing: false);
        // Opening the window has already drawn a frame, so the count is ready. The 10 is the
        // boxes: ground, two walls, two blocks, four platforms and the housing. Each blade adds
        // itself and its hub, so three blades make the minimum 16. Change the 10 when adding or
        // removing boxes in Build.
        if (_host.Renderer.DrawnShapes < 10 + (_blades.Count * 2))
        {
            throw new InvalidOperationException($"The world did not draw in full: {_host.Renderer.DrawnShapes} shapes.");
        }
    }

    private void Build()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 2.6f, -13f);
        cam.AddComponent<Camera>(c => c.FieldOfView = 50f);
        new SceneObject("Sun") { Transform = { Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.45f, -1f, 0.7f))) } }.AddComponent<Light>();

        // Centred at y -4 and 8 high, so its top lies at y 0; the walls, blocks and housing are
        // placed at half their height to stand on it.
        Box("Ground", new Vector3(0f, -4f, 0f), new Vector3(46f, 8f, 4f), new Color(0.45f, 0.32f, 0.22f), SurfacePattern.Plain);
        var stone = new Color(0.56f, 0.55f, 0.6f);
        var wood = new Color(0.64f, 0.47f, 0.3f);
        var steel = new Color(0.36f, 0.38f, 0.42f);
        foreach (var side in new[] { -1f, 1f })
        {
            Box("Side wall", new Vector3(side * 8.25f, 4.5f, 0f), new Vector3(0.5f, 9f, 1.2f), stone, SurfacePattern.Bricks);
            Box("Block", new Vector3(side * 2.8f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 1.2f), stone, SurfacePattern.Bricks);
        }

        for (var i = 0; i < 4; i++)
        {
            // Platforms run from x -5 to 5.2 in steps of 3.4, their heights alternating between
            // 1.8 and 2.2.
            Box("Platform", new Vector3(-5f + (i * 3.4f), 1.8f + (i % 2 * 0.4f), 0f), new Vector3(1.8f, 0.3f, 1.2f), wood, SurfacePattern.Planks);
        }

        Box("Housing", new Vector3(5.4f, 0.045f, 0f), new Vector3(1.8f, 0.09f, 0.5f), steel, SurfacePattern.Metal);
        foreach (var at in new[] { new Vector3(5.4f, 0.3f, 0f), new Vector3(0f, 4.4f, 0f), new Vector3(-7.2f, 3.8f, 0f) })
        {
            var blade = new SceneObject("Blade") { Transform = { Position = at } };
            // The mesh has to change along with the material here, since the saw blade has a mesh
            // of its own; plain runs use a simple cylinder of the same 0.7 and 0.04.
            MeshRenderer.AddTo(blade, Patterned ? SurfacePatterns.SawBlade(0.7f, 0.04f) : Platform.Rendering.Mesh.Cylinder(0.7f, 0.04f, 2), Look(new Color(0.72f, 0.75f, 0.8f), SurfacePattern.SawBlade));
            // As a child of the blade the hub turns with it, and its material stays plain in both
            // variants.
            var hub = new SceneObject("Hub", blade.Transform);
            MeshRenderer.AddTo(hub, Platform.Rendering.Mesh.Cylinder(0.13f, 0.08f, 2), new Material(new Color(0.26f, 0.27f, 0.3f)));
            _blades.Add(blade.Transform);
        }
    }

    private void Box(string name, Vector3 at, Vector3 size, Color color, SurfacePattern pattern)
    {
        var so = new SceneObject(name) { Transform = { Position = at } };
        MeshRenderer.AddTo(so, Platform.Rendering.Mesh.Box(size), Look(color, pattern));
    }

    /// <summary>
    /// With Patterned false the pattern argument is ignored and just the colour is kept.
    /// </summary>
    private Material Look(Color color, SurfacePattern pattern) =>
        Patterned ? new Material(color).WithPattern(pattern) : new Material(color);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Time advances by a fixed 1/60 a call, not by the clock, so the blades turn 9.4 / 60,
        // about 0.157 radians, each frame however long drawing takes: roughly 40 frames a turn.
        _t += 1f / 60f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _t * 9.4f);
        for (var i = 0; i < _blades.Count; i++)
        {
            _blades[i].Rotation = turn;
        }

        _host.Step();
    }
}
