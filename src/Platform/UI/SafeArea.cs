using System.Numerics;

namespace Platform.UI;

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
        var area = screen.safeArea;
        if (area == _applied && screen.width == _w && screen.height == _h)
        {
            return;
        }

        _applied = area;
        _w = screen.width;
        _h = screen.height;
        var min = new Vector2(area.x / screen.width, area.y / screen.height);
        var max = new Vector2(area.xMax / screen.width, area.yMax / screen.height);
        UIObjects.RectOf(SceneObject).Set(min, max, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    }
}
