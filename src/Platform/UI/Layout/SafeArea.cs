using System.Numerics;

namespace Platform.UI.Layout;

/// <summary>
/// Keeps its rectangle (normally a full-screen panel under an overlay canvas) inside the screen's
/// safe area: the anchors become the safe area's share of the screen, with no offsets. Follows
/// changes of the screen size and of the safe area.
/// </summary>
public sealed class SafeArea : Component, ILayoutController
{
    private Rect _applied;
    private int _w;
    private int _h;

    public void ApplyLayout()
    {
        var screen = Engine.Current.Screen;
        var area = screen.SafeArea;
        if (area == _applied && screen.Width == _w && screen.Height == _h)
        {
            return;
        }

        _applied = area;
        _w = screen.Width;
        _h = screen.Height;
        var min = new Vector2(area.X / screen.Width, area.Y / screen.Height);
        var max = new Vector2(area.XMax / screen.Width, area.YMax / screen.Height);
        UIObjects.RectOf(SceneObject).Set(min, max, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    }
}
