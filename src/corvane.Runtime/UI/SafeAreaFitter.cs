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
        var area = screen.safeArea;
        var size = new Vector2(screen.width, screen.height);
        m_target.anchorMin = new Vector2(area.x, area.y) / size;
        m_target.anchorMax = new Vector2(area.x + area.width, area.y + area.height) / size;
    }
}
