using System.Numerics;

namespace Platform.Input;

/// <summary>One touch for the test camera; positions in pixels from the bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition);

/// <summary>
/// The pointer (mouse or first touch), the keys and the touches, in pixels from the bottom-left
/// corner. The host writes the next frame's raw state; <see cref="BeginFrame"/> turns it into
/// this frame's presses and releases, so a press and a release inside one frame are both seen.
/// </summary>
public sealed partial class InputState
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

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Left stick of a gamepad in [-1, 1] each axis; zero when none.</summary>
    public Vector2 GamepadStick { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>The touches this frame; with multi-touch off, only the first.</summary>
    public IReadOnlyList<Touch> Touches => MultiTouchEnabled || _touches.Count <= 1 ? _touches : _firstTouch;

    public int TouchCount => MultiTouchEnabled ? _touches.Count : Math.Min(1, _touches.Count);

    /// <summary>Whether more than one touch is reported; off by default, as one pointer drives the game.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>The secondary (right) mouse button is held; the test camera orbits with it on a desktop.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>
    /// Set by an overlay drawn over the game (the immediate-mode GUI): a press at a point it
    /// claims belongs to the overlay, and the game sees no press, hold or release until it ends.
    /// </summary>
    public Func<Vector2, bool>? PointerClaim { get; set; }

    /// <summary>True from a claimed press until the frame of its release, that frame included.</summary>
    public bool PointerClaimed { get; private set; }

    public bool ClaimedPressThisFrame { get; private set; }

    public bool ClaimedReleaseThisFrame { get; private set; }

    /// <summary>The characters typed since the last frame, in order.</summary>
    public string InputString { get; private set; } = string.Empty;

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

    /// <summary>Host side: characters typed (not keys) for the coming frame.</summary>
    public void TypeText(string text) => _typed.Append(text);

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
        _firstTouch.Clear();
        if (_touches.Count > 0)
        {
            _firstTouch.Add(_touches[0]);
        }
    }

    /// <summary>Host side: the secondary mouse button's state for the coming frame.</summary>
    public void SetSecondaryHeld(bool held) => _secondaryRaw = held;

    private readonly System.Text.StringBuilder _typed = new();
    private readonly List<Touch> _firstTouch = [];
    private bool _secondaryRaw;
    private Vector2 _gamepadRaw;
    private float _scrollRaw;

    /// <summary>Start of a frame: this frame's state from what the host fed since the last frame.</summary>
    internal void BeginFrame()
    {
        PointerPosition = _rawPointer;
        PointerPressedThisFrame = _rawDownCount > 0;
        PointerReleasedThisFrame = _rawUpCount > 0;
        PointerHeld = _rawHeld;
        _rawDownCount = 0;
        _rawUpCount = 0;
        GamepadStick = _gamepadRaw;
        SecondaryHeld = _secondaryRaw;
        ScrollDelta = _scrollRaw;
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
        InputString = _typed.Length == 0 ? string.Empty : _typed.ToString();
        _typed.Clear();
        ClaimPointer();
    }

    private void ClaimPointer()
    {
        if (PointerClaimed && ClaimedReleaseThisFrame)
        {
            PointerClaimed = false;
        }

        ClaimedPressThisFrame = false;
        ClaimedReleaseThisFrame = false;
        if (PointerPressedThisFrame && !PointerClaimed && PointerClaim?.Invoke(PointerPosition) == true)
        {
            PointerClaimed = true;
        }

        if (!PointerClaimed)
        {
            return;
        }

        // A press and its release in one frame are both the overlay's.
        ClaimedPressThisFrame = PointerPressedThisFrame;
        ClaimedReleaseThisFrame = PointerReleasedThisFrame || !PointerHeld;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerHeld = false;
    }
}
