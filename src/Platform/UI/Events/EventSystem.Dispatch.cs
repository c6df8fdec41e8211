/*
 * Delivers pointer events to components and tracks which objects the pointer is over.
 * HandleEnterExit compares the new target with the last one and tells only the objects whose state
 * changed, using CommonRoot to find where the two parent chains meet. FindHandler picks the one
 * object that should get an event, and Execute then calls the matching components on it.
 * PointerEnter and Hovered carry the hover state from frame to frame and must change together.
 */
namespace Platform.UI.Events;

public sealed partial class EventSystem
{
    private void HandleEnterExit(SceneObject? target)
    {
        var p = Pointer;
        if (target is null || p.PointerEnter is null || !EngineObject.Alive(p.PointerEnter))
        {
            // Exits come from the Hovered list, not from the parent chain, because the last object
            // may be destroyed by now. Execute skips the destroyed entries and still tells the
            // others.
            for (var i = p.Hovered.Count - 1; i >= 0; i--)
            {
                Execute<IPointerExitHandler>(p.Hovered[i], _pointerExit);
            }

            p.Hovered.Clear();
            p.PointerEnter = null;
            if (target is null)
            {
                return;
            }
        }

        if (ReferenceEquals(p.PointerEnter, target))
        {
            return;
        }

        // Moving from A to B under one panel exits A and enters B, while the panel hears nothing.
        // Moving from a child to its own parent makes the parent the common object, so the child
        // exits and the enter loop ends at once.
        var common = CommonRoot(p.PointerEnter, target);
        for (var t = p.PointerEnter?.Transform; t is not null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.SceneObject, _pointerExit);
            p.Hovered.Remove(t.SceneObject);
        }

        p.PointerEnter = target;
        for (var t = target.Transform; t is not null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.SceneObject, _pointerEnter);
            p.Hovered.Add(t.SceneObject);
        }
    }

    /// <summary>
    /// Returns the nearest shared object, which may be a or b itself. Null, for no earlier object
    /// or for separate trees, lets the caller's loops run up to the root.
    /// </summary>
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
            var comps = t.SceneObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                // A disabled component does not count, so the search goes on to the parents.
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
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

        // Handlers are copied out first because a call may add or remove components on the target
        // while the loop runs.
        _handlerScratch.Clear();
        var comps = target.ComponentList;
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
            // Checked right before the call, since an earlier handler in this loop may have
            // switched this one off.
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            any = true;
            try
            {
                call((T)(object)c, Pointer);
            }
            catch (Exception e)
            {
                Engine.Current.ReportHookFailure(c, typeof(T).Name, e);
            }
        }

        // Drops the references so the list does not keep components alive until the next event.
        _handlerScratch.Clear();
        return any;
    }
}
