using System.Numerics;

namespace Platform.UI;

/// <summary>The pointer as the UI events see it: positions in screen pixels from the bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (scroll events).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object the press landed on.</summary>
    public SceneObject? rawPointerPress { get; internal set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    public RaycastResult? pointerCurrentRaycast { get; internal set; }

    public RaycastResult? pointerPressRaycast { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>A potential-drag handler may set this false so the drag starts with the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; internal set; }

    /// <summary>Objects the pointer is over, from the hit object up; each was told it was entered.</summary>
    public List<SceneObject> hovered { get; } = [];

    /// <summary>Set by a handler that wants the event to go no further.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}
