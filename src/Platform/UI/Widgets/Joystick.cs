using System.Numerics;

namespace Platform.UI.Widgets;

/// <summary>
/// An on-screen stick: pressing or dragging inside its background moves the handle and sets
/// <see cref="Direction"/> (each axis -1 to 1, length at most 1); lifting the pointer recentres it.
/// The component sits on the background, which needs a graphic that catches the pointer.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>How far the handle travels, as a fraction of the background's radius.</summary>
    public float HandleRange = 1f;

    /// <summary>Deflections shorter than this (0 to 1) read as centred.</summary>
    public float DeadZone;

    public RectTransform? Background;
    public RectTransform? Handle;
    private Vector2 _direction;
    private bool _fromGamepad;

    public Vector2 Direction => _direction;

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Held = true;
        OnDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var area = Background ?? SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        var r = area.Rect;
        var radius = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return;
        }

        var local = area.WorldToLocal(eventData.Position) - r.Center;
        var input = local / radius;
        var length = input.Length();
        if (length > 1f)
        {
            input /= length;
            length = 1f;
        }

        _direction = length < DeadZone ? Vector2.Zero : input;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = input * radius * HandleRange;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => ReleasePointer();

    /// <summary>As if the pointer was lifted: centred, with a zero direction.</summary>
    public void ReleasePointer()
    {
        Held = false;
        _direction = Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnDisable() => ReleasePointer();

    // A gamepad's left stick works the stick too, while no pointer holds it.
    protected override void Update()
    {
        if (Held)
        {
            return;
        }

        var stick = Engine.Current.Input.GamepadStick;
        if (stick == Vector2.Zero)
        {
            if (_fromGamepad)
            {
                _fromGamepad = false;
                ReleasePointer();
            }

            return;
        }

        _fromGamepad = true;
        var length = stick.Length();
        if (length > 1f)
        {
            stick /= length;
            length = 1f;
        }

        _direction = length < DeadZone ? Vector2.Zero : stick;
        var area = Background ?? SceneObject.GetComponent<RectTransform>();
        if (Handle is not null && area is not null)
        {
            var r = area.Rect;
            Handle.AnchoredPosition = stick * new Vector2(r.Width * 0.5f, r.Height * 0.5f) * HandleRange;
        }
    }
}
