/*
 * Gives UI tests a fresh engine each, since xUnit constructs the class anew for every test and
 * disposes it afterwards. The builders stack on one another: a button box is an image box, which
 * is a plain box.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless engine with one overlay canvas, and builders for the usual UI pieces.</summary>
public abstract class UITestScene : IDisposable
{
    protected UITestScene(int width = 1080, int height = 1920)
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, ScreenWidth = width, ScreenHeight = height });
        // The scene has to exist before the canvas object is created.
        Driver.Engine.Scenes.CreateScene("ui");
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    protected HeadlessDriver Driver { get; }

    protected Canvas Canvas { get; }

    protected RectTransform Box(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 pos, Vector2? pivot = null)
    {
        var rt = UIObjects.Create(name, parent ?? Canvas.Transform);
        // Both anchors are the same point, so size is the real size and pos is the distance from
        // the anchor to the pivot.
        rt.Set(anchor, anchor, pivot ?? new Vector2(0.5f), size, pos);
        return rt;
    }

    protected Image ImageBox(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        var rt = Box(name, parent, anchor, size, pos);
        return rt.SceneObject.AddComponent<Image>();
    }

    protected Button ButtonBox(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 pos, Action onClick)
    {
        var img = ImageBox(name, parent, anchor, size, pos);
        return img.SceneObject.AddComponent<Button>(b => b.OnClick.Add(onClick));
    }

    /// <summary>Centre of a rectangle on the screen, in pixels.</summary>
    protected static Vector2 Centre(RectTransform rt)
    {
        // Brings layout up to date without advancing a frame, so the centre reflects changes made
        // since the last step.
        UIDraw.UpdateLayout();
        return rt.GetWorldRect().Center;
    }

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }
}
