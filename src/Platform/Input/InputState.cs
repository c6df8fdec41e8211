using System.Numerics;

namespace Platform;

/// <summary>One touch for the test camera; positions in pixels from the bottom-left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition);

/// <summary>
/// The pointer (mouse or first touch), the keys and the touches, in pixels from the bottom-left
/// corner. The host writes the next frame's raw state; <see cref="BeginFrame"/> turns it into
/// this frame's presses and releases, so a press and a release inside one frame are both seen.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<Key> _queuedDown = [];
    private readonly List<Key> _queuedUp = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _rawPointer;
    private bool _rawHeld;
    private int _rawDownCount;
    private int _rawUpCount;

    public Vector2 pointerPosition { get; private set; }

    public bool pointerHeld { get; private set; }

    public bool pointerPressedThisFrame { get; private set; }

    public bool pointerReleasedThisFrame { get; private set; }

    /// <summary>Left stick of a gamepad in [-1, 1] each axis; zero when none.</summary>
    public Vector2 gamepadStick { get; private set; }

    public float scrollDelta { get; private set; }

    public IReadOnlyList<Touch> touches => _touches;

    public int touchCount => _touches.Count;

    public bool GetKey(Key k) => _held.Contains(k);

    public bool GetKeyDown(Key k) => _pressed.Contains(k);

    public bool GetKeyUp(Key k) => _released.Contains(k);

    // Host side: raw device state for the coming frame.
    public void SetPointerPosition(Vector2 pixels) => _rawPointer = pixels;

    public void PointerDown(Vector2 pixels)
    {
        _rawPointer = pixels;
        if (!_rawHeld)
        {
            _rawHeld = true;
            _rawDownCount++;
        }
    }

    public void PointerUp(Vector2 pixels)
    {
        _rawPointer = pixels;
        if (_rawHeld)
        {
            _rawHeld = false;
            _rawUpCount++;
        }
    }

    public void KeyDown(Key k) => _queuedDown.Add(k);

    public void KeyUp(Key k) => _queuedUp.Add(k);

    public void SetGamepadStick(Vector2 stick) => _gamepadRaw = stick;

    public void AddScroll(float delta) => _scrollRaw += delta;

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    private Vector2 _gamepadRaw;
    private float _scrollRaw;

    /// <summary>Start of a frame: this frame's state from what the host fed since the last frame.</summary>
    internal void BeginFrame()
    {
        pointerPosition = _rawPointer;
        pointerPressedThisFrame = _rawDownCount > 0;
        pointerReleasedThisFrame = _rawUpCount > 0;
        pointerHeld = _rawHeld;
        _rawDownCount = 0;
        _rawUpCount = 0;
        gamepadStick = _gamepadRaw;
        scrollDelta = _scrollRaw;
        _scrollRaw = 0f;

        _pressed.Clear();
        _released.Clear();
        foreach (var k in _queuedDown)
        {
            if (_held.Add(k))
            {
                _pressed.Add(k);
            }
        }

        foreach (var k in _queuedUp)
        {
            if (_held.Remove(k) || _pressed.Contains(k))
            {
                _released.Add(k);
            }
        }

        _queuedDown.Clear();
        _queuedUp.Clear();
    }
}
