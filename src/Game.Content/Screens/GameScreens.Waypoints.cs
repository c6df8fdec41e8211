using System.Numerics;
using Game.Characters;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const float WAYPOINT_SIZE = 96f;

    /// <summary>
    /// Markers at the screen's edge for enemies out of view. They live in a rectangle inset from
    /// the edges (deeper under the HUD), so a pinned marker shows whole and clear of the pills.
    /// </summary>
    private static WaypointsRenderer BuildWaypoints(Transform safeArea, Canvas canvas)
    {
        var area = UIObjects.Create("Waypoints", safeArea).Stretch();
        area.OffsetMin = new Vector2(WAYPOINT_SIZE, WAYPOINT_SIZE);
        area.OffsetMax = new Vector2(-WAYPOINT_SIZE, -260f);
        var group = area.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        return area.SceneObject.AddComponent<WaypointsRenderer>(r =>
        {
            r._canvas = canvas;
            r._canvasGroup = group;
            r._area = area;
            r._template = WaypointTemplate();
        });
    }

    /// <summary>A red badge with a white rim, an eye, and a tip on its left, the side the art points to.</summary>
    private static Waypoint WaypointTemplate()
    {
        var template = SceneObject.CreateTemplate("Waypoint");
        var rect = template.AddComponent<RectTransform>();
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(WAYPOINT_SIZE), Vector2.Zero);
        var tip = Rect("Tip", template.Transform, new Vector2(0f, 0.5f), new Vector2(WAYPOINT_SIZE * 0.56f), new Vector2(WAYPOINT_SIZE * 0.02f, 0f), new Vector2(0.5f));
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Box(tip, Color.White, Rounded(6f));
        Box(Rect("Rim", template.Transform, new Vector2(0.5f), new Vector2(WAYPOINT_SIZE), Vector2.Zero), Color.White, DISC);
        Box(Rect("Face", template.Transform, new Vector2(0.5f), new Vector2(WAYPOINT_SIZE * 0.8f), Vector2.Zero), RED, DISC);
        // A round eye, which reads the same however the marker is turned.
        Box(Rect("Eye", template.Transform, new Vector2(0.5f), new Vector2(WAYPOINT_SIZE * 0.36f), Vector2.Zero), Color.White, DISC);
        Box(Rect("Pupil", template.Transform, new Vector2(0.5f), new Vector2(WAYPOINT_SIZE * 0.16f), Vector2.Zero), INK, DISC);
        return template.AddComponent<Waypoint>();
    }
}
