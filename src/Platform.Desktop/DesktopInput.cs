using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Feeds the engine's input from the window once a frame: the mouse as the pointer (pixels from
/// the bottom-left of the render area), the keys, the wheel and the first gamepad's left stick.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const float STICK_DEAD_ZONE = 0.15f;
    private readonly HashSet<Key> _queued = [];
    private bool _mouseHeld;
    private bool _watchTried;
    private RawButtonWatch? _watch;
    private ClickRecovery _recovery;

    public void Feed(InputState input, int renderHeight, bool pointer = true)
    {
        if (pointer)
        {
            FeedPointer(input, renderHeight);
        }

        FeedKeys(input);
        FeedText(input);
        FeedGamepad(input);
    }

    private static void FeedText(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.TypeText(char.ConvertFromUtf32(c));
        }
    }

    private void FeedPointer(InputState input, int renderHeight)
    {
        var m = Raylib.GetMousePosition();
        var pointer = new Vector2(m.X, renderHeight - m.Y);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.SetPointerPosition(pointer);
        if ((down || pressed) && !_mouseHeld)
        {
            input.PointerDown(pointer);
            _mouseHeld = true;
        }

        if (!down && _mouseHeld)
        {
            input.PointerUp(pointer);
            _mouseHeld = false;
        }

        // Clicks whose press and release fell in one poll of the window: the engine sees a press
        // and a release in the same frame, which it counts as a click.
        var (rawPresses, rawReleases) = Watch()?.Poll() ?? (0, 0);
        var lost = _recovery.Step(rawPresses, rawReleases, down || pressed || released, Raylib.IsCursorOnScreen());
        if (lost > 0 && !_mouseHeld)
        {
            input.PointerDown(pointer);
            input.PointerUp(pointer);
        }

        input.SetSecondaryHeld(Raylib.IsMouseButtonDown(MouseButton.Right));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }
    }

    public void Dispose()
    {
        _watch?.Dispose();
        _watch = null;
    }

    private RawButtonWatch? Watch()
    {
        if (!_watchTried)
        {
            _watchTried = true;
            _watch = RawButtonWatch.TryOpen();
        }

        return _watch;
    }

    private void FeedKeys(InputState input)
    {
        // The queue also holds keys pressed and released inside one frame, which the per-key test misses.
        _queued.Clear();
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToKey(k);
            if (key == Key.None || !_queued.Add(key))
            {
                continue;
            }

            input.KeyDown(key);
            if (!Raylib.IsKeyDown(k))
            {
                input.KeyUp(key);
            }
        }

        foreach (var (key, raylib) in KeyMap.All)
        {
            if (Raylib.IsKeyReleased(raylib))
            {
                input.KeyUp(key);
            }
        }
    }

    private static void FeedGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            input.SetGamepadStick(Vector2.Zero);
            return;
        }

        // Gamepads report down as positive Y; the game's Y points up.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        var len = stick.Length();
        stick = len < STICK_DEAD_ZONE ? Vector2.Zero : stick * (MathF.Min(1f, (len - STICK_DEAD_ZONE) / (1f - STICK_DEAD_ZONE)) / len);
        input.SetGamepadStick(stick);
    }
}
