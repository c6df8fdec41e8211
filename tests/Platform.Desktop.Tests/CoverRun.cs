/*
 * Steps a window through seven states of one image lying over a 3D box and prints how many shapes
 * the renderer drew in each. The cases share the image, its rectangle and its group, and run in
 * the listed order. Each one first undoes what the case before it changed, so reordering or
 * removing a case alters the state the next one starts from.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Desktop.Tests;

/// <summary>
/// Child process side of the cover test: a lit box under a full-screen image, which each case
/// changes (opaque, see-through, inset, turned, faded by its group, textured); prints the shapes
/// of the 3D view drawn with each, one "case shapes" line apiece.
/// </summary>
internal static class CoverRun
{
    public static int Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "desktop-cover-" + Environment.ProcessId);
        using var engine = new Engine(new EngineOptions { DataDirectory = data, LogToFile = false, LogToConsole = true, ScreenWidth = 540, ScreenHeight = 960 });
        engine.Scenes.CreateScene("Cover");
        var cam = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 0f, -6f);
        cam.AddComponent<Camera>(c => c.BackgroundColor = Color.Black);
        MeshRenderer.AddTo(new SceneObject("Box"), Rendering.Mesh.Box(1f, 1f, 1f), new Material("White", Color.White));
        var root = new SceneObject("Canvas");
        UIObjects.RectOf(root);
        root.AddComponent<Canvas>();
        var group = root.AddComponent<CanvasGroup>();
        var cover = UIObjects.Create<Image>("Cover", root.Transform, i => i.Color = Color.Black);
        var rect = cover.SceneObject.GetComponent<RectTransform>()!;
        // Two by two pixels at four bytes each make the 16 bytes.
        var texture = new Sprite("Dot", 2, 2, new byte[16]);

        var cases = new (string Name, Action Set)[]
        {
            ("opaque", () => rect.Stretch()),
            ("see-through", () => cover.Color = new Color(0f, 0f, 0f, 0.98f)),
            ("inset", () =>
            {
                cover.Color = Color.Black;
                // The anchors still span the whole screen, but the -4 keeps the image from
                // covering its full width, so part of the view stays visible at the side. The
                // colour is opaque again, which leaves the geometry as the one difference.
                rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-4f, 0f), Vector2.Zero);
            }),
            ("turned", () =>
            {
                rect.Stretch();
                // A turn of 0.2 radians, about 11 degrees, uncovers corners of the screen although
                // the rectangle keeps its full size.
                rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
            }),
            ("faded", () =>
            {
                rect.Transform.LocalRotation = Quaternion.Identity;
                // The image's own colour stays opaque black; it is see-through here through its
                // parent group alone.
                group.Alpha = 0.5f;
            }),
            ("textured", () =>
            {
                // With full alpha and the rectangle still stretched and upright, the sprite is
                // what sets this case apart from the opaque one.
                group.Alpha = 1f;
                cover.Sprite = texture;
            }),
            ("opaque again", () => cover.Sprite = null),
        };

        using var host = new DesktopHost(engine, new DesktopOptions { Title = "Cover scene", Resizable = false, Audio = false, Antialiasing = false });
        host.Open();
        foreach (var (name, set) in cases)
        {
            set();
            // One step draws one frame with the new state, so DrawnShapes must be read straight
            // after it.
            host.Step();
            // The number comes last because case names may contain spaces, and the parent test
            // splits it off from the end of the line.
            Console.WriteLine($"{name} {host.Renderer.DrawnShapes}");
        }

        return 0;
    }
}
