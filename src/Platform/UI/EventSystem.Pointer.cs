using System.Numerics;

namespace Platform.UI;

public sealed partial class EventSystem
{
    private void Process()
    {
        var input = Engine.Current.Input;
        var p = pointer;
        var pos = input.pointerPosition;
        p.delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        p.position = pos;

        Gather();
        var hit = RaycastGathered(pos, out var depth);
        currentHit = hit;
        IsPointerOverUI = hit is not null;
        p.pointerCurrentRaycast = hit is null ? null : new RaycastResult(hit, _items[depth].canvas, pos, depth);
        var hitObject = hit?.SceneObject;

        HandleEnterExit(hitObject);

        if (input.pointerPressedThisFrame)
        {
            Press(hitObject);
        }

        if (p.pointerDrag is not null && (input.pointerHeld || input.pointerReleasedThisFrame))
        {
            Drag();
        }

        if (input.pointerReleasedThisFrame)
        {
            Release(hitObject);
        }

        var wheel = input.scrollDelta;
        if (wheel != 0f && hitObject is not null)
        {
            p.scrollDelta = new Vector2(0f, wheel);
            var target = FindHandler<IScrollHandler>(hitObject);
            Execute<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
            p.scrollDelta = Vector2.Zero;
        }
    }

    private void Press(SceneObject? hitObject)
    {
        var p = pointer;
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;
        p.rawPointerPress = hitObject;
        p.eligibleForClick = true;
        p.dragging = false;
        p.useDragThreshold = true;
        if (hitObject is null)
        {
            p.pointerPress = null;
            p.pointerDrag = null;
            return;
        }

        var downTarget = FindHandler<IPointerDownHandler>(hitObject);
        Execute<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
        p.pointerPress = downTarget ?? FindHandler<IPointerClickHandler>(hitObject);
        p.clickCount = 0;

        p.pointerDrag = FindHandler<IDragHandler>(hitObject);
        Execute<IInitializePotentialDragHandler>(p.pointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        var p = pointer;
        if (!EngineObject.Alive(p.pointerDrag))
        {
            p.pointerDrag = null;
            p.dragging = false;
            return;
        }

        if (!p.dragging)
        {
            var moved = Vector2.Distance(p.position, p.pressPosition);
            if (p.useDragThreshold ? moved < pixelDragThreshold : p.delta == Vector2.Zero && moved == 0f)
            {
                return;
            }

            Execute<IBeginDragHandler>(p.pointerDrag, static (h, d) => h.OnBeginDrag(d));
            p.dragging = true;

            // A drag of something else cancels the press: the button under a dragged list is not clicked.
            if (p.pointerPress is not null && !ReferenceEquals(p.pointerPress, p.pointerDrag))
            {
                Execute<IPointerUpHandler>(p.pointerPress, static (h, d) => h.OnPointerUp(d));
                p.eligibleForClick = false;
                p.pointerPress = null;
                p.rawPointerPress = null;
            }

            if (p.delta == Vector2.Zero)
            {
                return;
            }
        }

        if (p.delta != Vector2.Zero && p.pointerDrag is not null)
        {
            Execute<IDragHandler>(p.pointerDrag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(SceneObject? hitObject)
    {
        var p = pointer;
        var press = p.pointerPress;
        Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));

        var clickTarget = hitObject is null ? null : FindHandler<IPointerClickHandler>(hitObject);
        if (press is not null && p.eligibleForClick && ReferenceEquals(press, clickTarget))
        {
            p.clickCount++;
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }

        if (p.dragging && p.pointerDrag is not null)
        {
            Execute<IEndDragHandler>(p.pointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        p.eligibleForClick = false;
    }

    private void HandleEnterExit(SceneObject? target)
    {
        var p = pointer;
        if (target is null || p.pointerEnter is null || !EngineObject.Alive(p.pointerEnter))
        {
            for (var i = p.hovered.Count - 1; i >= 0; i--)
            {
                Execute<IPointerExitHandler>(p.hovered[i], static (h, d) => h.OnPointerExit(d));
            }

            p.hovered.Clear();
            p.pointerEnter = null;
            if (target is null)
            {
                return;
            }
        }

        if (ReferenceEquals(p.pointerEnter, target))
        {
            return;
        }

        var common = CommonRoot(p.pointerEnter, target);
        for (var t = p.pointerEnter?.Transform; t is not null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.SceneObject, static (h, d) => h.OnPointerExit(d));
            p.hovered.Remove(t.SceneObject);
        }

        p.pointerEnter = target;
        for (var t = target.Transform; t is not null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.SceneObject, static (h, d) => h.OnPointerEnter(d));
            p.hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject b)
    {
        for (var ta = a?.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ReferenceEquals(ta, tb))
                {
                    return ta.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with a running component that handles <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject start)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].isActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every running <typeparamref name="T"/> on <paramref name="target"/>; true when one was there.</summary>
    private bool Execute<T>(SceneObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        _handlerScratch.Clear();
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T)
            {
                _handlerScratch.Add(comps[i]);
            }
        }

        var any = false;
        for (var i = 0; i < _handlerScratch.Count; i++)
        {
            var c = _handlerScratch[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            any = true;
            try
            {
                call((T)(object)c, pointer);
            }
            catch (Exception e)
            {
                Engine.Current.ReportHookFailure(c, typeof(T).Name, e);
            }
        }

        _handlerScratch.Clear();
        return any;
    }
}
