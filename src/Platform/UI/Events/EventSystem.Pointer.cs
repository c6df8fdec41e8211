/*
 * Reads the input once per frame and drives the whole life of a press through the shared Pointer
 * data. Process first gathers the graphics and finds the topmost hit, so hover, press, release and
 * wheel work from the same object. Press records the targets, Drag decides when a held press
 * becomes a drag, and Release sends the closing events and resets the state. Events go out through
 * the delegates cached in static fields, with FindHandler choosing the object and Execute making
 * the calls.
 */
using System.Numerics;

namespace Platform.UI.Events;

public sealed partial class EventSystem
{
    private void Process()
    {
        var input = Engine.Current.Input;
        var p = Pointer;
        var pos = input.PointerPosition;
        // The stored position starts at (0, 0), so without the flag a pointer first seen at (300,
        // 200) would report a jump of that size.
        p.Delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        p.Position = pos;

        // Gather also lays out the active canvases, so the hit test uses this frame's rectangles.
        Gather();
        var hit = RaycastGathered(pos, out var depth);
        CurrentHit = hit;
        IsPointerOverUI = hit is not null;
        // The depth is an index into _items, or -1 without a hit. It is used before any handler
        // runs, because a handler may call Raycast, which gathers the list again.
        p.PointerCurrentRaycast = hit is null ? null : new RaycastResult(hit, _items[depth].Canvas, pos, depth);
        var hitObject = hit?.SceneObject;

        HandleEnterExit(hitObject);

        if (input.PointerPressedThisFrame)
        {
            Press(hitObject);
        }

        if (p.PointerDrag is not null && (input.PointerHeld || input.PointerReleasedThisFrame))
        {
            Drag();
        }

        if (input.PointerReleasedThisFrame)
        {
            Release(hitObject);
        }

        var wheel = input.ScrollDelta;
        if (wheel != 0f && hitObject is not null)
        {
            // Holds the wheel value only during the scroll call, so other events read zero.
            p.ScrollDelta = new Vector2(0f, wheel);
            var target = FindHandler<IScrollHandler>(hitObject);
            Execute<IScrollHandler>(target, _scroll);
            p.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(SceneObject? hitObject)
    {
        var p = Pointer;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        p.RawPointerPress = hitObject;
        p.EligibleForClick = true;
        p.Dragging = false;
        // Restored at each press, before handlers run, because OnInitializePotentialDrag may turn
        // it off for the press at hand.
        p.UseDragThreshold = true;
        if (hitObject is null)
        {
            p.PointerPress = null;
            p.PointerDrag = null;
            return;
        }

        var downTarget = FindHandler<IPointerDownHandler>(hitObject);
        Execute<IPointerDownHandler>(downTarget, _pointerDown);
        p.PointerPress = downTarget ?? FindHandler<IPointerClickHandler>(hitObject);
        p.ClickCount = 0;

        // Looked up apart from the press target, so a button can take the press while the list
        // around it takes the drag.
        p.PointerDrag = FindHandler<IDragHandler>(hitObject);
        Execute<IInitializePotentialDragHandler>(p.PointerDrag, _initializePotentialDrag);
    }

    private void Drag()
    {
        var p = Pointer;
        // A destroyed target ends the drag without OnEndDrag, while the press itself stays open
        // until release.
        if (!EngineObject.Alive(p.PointerDrag))
        {
            p.PointerDrag = null;
            p.Dragging = false;
            return;
        }

        if (!p.Dragging)
        {
            var moved = Vector2.Distance(p.Position, p.PressPosition);
            if (p.UseDragThreshold ? moved < PixelDragThreshold : p.Delta == Vector2.Zero && moved == 0f)
            {
                return;
            }

            Execute<IBeginDragHandler>(p.PointerDrag, _beginDrag);
            // Set after the call, so OnBeginDrag still sees Dragging as false.
            p.Dragging = true;

            // A drag of something else cancels the press: the button under a dragged list is not clicked.
            if (p.PointerPress is not null && !ReferenceEquals(p.PointerPress, p.PointerDrag))
            {
                Execute<IPointerUpHandler>(p.PointerPress, _pointerUp);
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }

            // A drag can begin while the pointer stands still, for instance with a threshold of 0;
            // OnDrag then waits for movement.
            if (p.Delta == Vector2.Zero)
            {
                return;
            }
        }

        if (p.Delta != Vector2.Zero && p.PointerDrag is not null)
        {
            Execute<IDragHandler>(p.PointerDrag, _drag);
        }
    }

    private void Release(SceneObject? hitObject)
    {
        var p = Pointer;
        var press = p.PointerPress;
        Execute<IPointerUpHandler>(press, _pointerUp);

        var clickTarget = hitObject is null ? null : FindHandler<IPointerClickHandler>(hitObject);
        if (press is not null && p.EligibleForClick && ReferenceEquals(press, clickTarget))
        {
            // Press set the count to 0, so the click handler reads 1.
            p.ClickCount++;
            Execute<IPointerClickHandler>(press, _pointerClick);
        }

        if (p.Dragging && p.PointerDrag is not null)
        {
            Execute<IEndDragHandler>(p.PointerDrag, _endDrag);
        }

        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }
}
