/*
 * Gives UI tests a canvas and short helpers: Rect creates an element centred on its parent, Add
 * attaches a component to it, and Centre turns it into a point for the driver's pointer calls.
 */
using System.Numerics;
using Platform.UI;

namespace corvane.Runtime.Tests.UI;

/// <summary>An engine test with one overlay canvas (1080 x 1920, so UI units are pixels).</summary>
public abstract class UITest : EngineTest
{
    protected UITest() => Canvas = new SceneObject("Canvas").AddComponent<Canvas>();

    protected Canvas Canvas { get; }

    protected RectTransform Rect(string name, Transform? parent = null, Vector2? size = null, Vector2? pos = null)
    {
        var rt = UIObjects.Create(name, parent ?? Canvas.Transform);
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size ?? new Vector2(100, 100), pos ?? Vector2.Zero);
        return rt;
    }

    protected T Add<T>(RectTransform rt, Action<T>? configure = null)
        where T : Component, new() => rt.SceneObject.AddComponent(configure);

    protected static Vector2 Centre(RectTransform rt)
    {
        // Layout runs first, so the rectangle reflects changes made since the last frame.
        UIDraw.UpdateLayout();
        return rt.GetWorldRect().Center;
    }
}
