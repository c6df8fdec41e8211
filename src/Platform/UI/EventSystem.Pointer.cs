/*
 * Turns one frame of input into pointer events for the UI. Process refreshes the shared pointer
 * data, finds the graphic that was hit, then runs enter and exit, press, drag, release and wheel
 * in that order. Press picks the objects that take the press and the drag, Drag and Release act on
 * those picks in the same or later frames, and Release clears them.
 */
using System.Numerics;

namespace Platform.UI;

public sealed partial class EventSystem
{
    private void Process()
    {
        var input = Engine.Current.Input;
        var p = pointer;
        var pos = input.pointerPosition;
        // Without a stored position there is nothing to subtract, so the first call reports no
        // movement.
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

        // Comes before Release and runs on the release frame too, so movement made in that frame
        // can still begin the drag or reach OnDrag ahead of OnEndDrag.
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
        // A down handler takes precedence over a click handler. The field is written only after
        // OnPointerDown has run, so that handler does not find its own object here yet.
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
            // With a threshold of 10, a press at (100, 100) moved to (106, 107) is about 9.2
            // pixels away and waits, while (106, 108) is exactly 10 away and starts the drag.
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
        // Press and click target must be one object. If a child with only a down handler took the
        // press and the click handler sits on its parent, the two differ and no click is sent.
        if (press is not null && p.eligibleForClick && ReferenceEquals(press, clickTarget))
        {
            p.clickCount++;
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }

        if (p.dragging && p.pointerDrag is not null)
        {
            Execute<IEndDragHandler>(p.pointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared after the last event, so up, click and end-drag handlers can still read who held
        // the press and the drag.
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        p.eligibleForClick = false;
    }
}
