using System.Numerics;

namespace Platform.UI;

/// <summary>
/// An on-screen stick: pressing or dragging inside its background moves the handle and sets
/// <see cref="Direction"/> (each axis -1 to 1, length at most 1); lifting the pointer recentres it.
/// The component sits on the background, which needs a graphic that catches the pointer.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>How far the handle travels, as a fraction of the background's radius.</summary>
    public float handleRange = 1f;

    /// <summary>Deflections shorter than this (0 to 1) read as centred.</summary>
    public float deadZone;

    public RectTransform? _background;
    public RectTransform? _handle;
    private Vector2 _direction;
    private bool _fromGamepad;

    public Vector2 Direction => _direction;

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Held = true;
        OnDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var area = _background ?? SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        var r = area.rect;
        var radius = new Vector2(r.width * 0.5f, r.height * 0.5f);
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return;
        }

        var local = area.WorldToLocal(eventData.position) - r.center;
        var input = local / radius;
        var length = input.Length();
        if (length > 1f)
        {
            input /= length;
            length = 1f;
        }

        _direction = length < deadZone ? Vector2.Zero : input;
        if (_handle is not null)
        {
            _handle.anchoredPosition = input * radius * handleRange;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => ReleasePointer();

    /// <summary>As if the pointer was lifted: centred, with a zero direction.</summary>
    public void ReleasePointer()
    {
        Held = false;
        _direction = Vector2.Zero;
        if (_handle is not null)
        {
            _handle.anchoredPosition = Vector2.Zero;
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

        var stick = Engine.Current.Input.gamepadStick;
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

        _direction = length < deadZone ? Vector2.Zero : stick;
        var area = _background ?? SceneObject.GetComponent<RectTransform>();
        if (_handle is not null && area is not null)
        {
            var r = area.rect;
            _handle.anchoredPosition = stick * new Vector2(r.width * 0.5f, r.height * 0.5f) * handleRange;
        }
    }
}
