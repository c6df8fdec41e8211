using System.Numerics;

namespace Platform.UI.Events;

/// <summary>
/// What a player could press right now, for bots and tests that act only through the pointer:
/// every object with a click handler that is interactable and reachable, with a screen point
/// where a click lands on it (the middle of its visible part, checked by a real raycast).
/// </summary>
public static class UIProbe
{
    public static List<ClickTarget> FindClickTargets()
    {
        var results = new List<ClickTarget>();
        FindClickTargets(results);
        return results;
    }

    public static void FindClickTargets(List<ClickTarget> results)
    {
        results.Clear();
        var items = new List<UIDrawItem>();
        UIDraw.Collect(items);
        var seen = new HashSet<SceneObject>();
        var es = EventSystem.Current;
        foreach (var item in items)
        {
            if (!item.RaycastTarget || !item.BlocksRaycasts || !item.Interactable)
            {
                continue;
            }

            var handler = EventSystem.FindHandler<IPointerClickHandler>(item.Graphic.SceneObject);
            if (handler is null || seen.Contains(handler) || !Interactable(handler))
            {
                continue;
            }

            if (!TryScreenPoint(item, out var point))
            {
                continue;
            }

            var hit = es.Raycast(point);
            if (hit is null || !ReferenceEquals(EventSystem.FindHandler<IPointerClickHandler>(hit.SceneObject), handler))
            {
                continue;
            }

            seen.Add(handler);
            var text = handler.GetComponentInChildren<Text>();
            results.Add(new ClickTarget(handler, point, text is null ? string.Empty : RichText.Strip(text.Value)));
        }
    }

    /// <summary>The first target whose label or object name is <paramref name="labelOrName"/>, if any.</summary>
    public static ClickTarget? Find(string labelOrName)
    {
        foreach (var t in FindClickTargets())
        {
            if (t.Label == labelOrName || t.Target.Name == labelOrName)
            {
                return t;
            }
        }

        return null;
    }

    private static bool TryScreenPoint(in UIDrawItem item, out Vector2 point)
    {
        point = default;
        if (item.Canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            var visible = item.HasClip ? UITree.Intersect(item.Rect, item.Clip) : item.Rect;
            point = visible.Center;
            return visible.Width > 0f && visible.Height > 0f;
        }

        var camera = item.Canvas.WorldCamera ?? Rendering.Camera.Main;
        if (camera is null)
        {
            return false;
        }

        var centre = (item.Corner0 + item.Corner1 + item.Corner2 + item.Corner3) / 4f;
        var s = camera.WorldToScreenPoint(centre);
        point = new Vector2(s.X, s.Y);
        return s.Z > 0f;
    }

    private static bool Interactable(SceneObject handler)
    {
        var comps = handler.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s && s.IsActiveAndEnabled && !s.IsInteractable())
            {
                return false;
            }
        }

        return true;
    }
}
