/*
 * Divides the corners of the safe area by the screen size, which turns them into the 0 to 1
 * fractions that anchors use.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>Once, when created, anchors its target to the screen's safe area.</summary>
public class SafeAreaFitter : Component
{
    public RectTransform? m_target;

    protected override void Awake()
    {
        m_target ??= UIObjects.RectOf(SceneObject);
        var screen = Engine.Current.Screen;
        var area = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        // On a 1000 by 2000 screen, an area with Y 100 and height 1800 gives vertical anchors 0.05
        // and 0.95.
        m_target.AnchorMin = new Vector2(area.X, area.Y) / size;
        m_target.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height) / size;
    }
}
