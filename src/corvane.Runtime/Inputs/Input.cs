using System.Numerics;
using Platform;

namespace corvane.Runtime.Inputs;

/// <summary>
/// The game's pointer (first touch or mouse), in viewport units from the bottom-left corner,
/// sampled once at the start of each frame. The first use creates the kept "input" host.
/// </summary>
public static class Input
{
    public static Vector2 pointerPosition => InputHost.Current.pointerPosition;

    /// <summary>The previous sample's position; after this frame's sample it equals <see cref="pointerPosition"/>.</summary>
    public static Vector2 lastPointerPosition => InputHost.Current.lastPointerPosition;

    public static Vector2 pointerDelta => InputHost.Current.pointerDelta;

    public static Vector2 lastPointerSwipedPosition => InputHost.Current.lastPointerSwipedPosition;

    /// <summary>Movement of the held pointer during the last frame; zero after release.</summary>
    public static Vector2 pointerSwipeDelta => InputHost.Current.pointerSwipeDelta;

    /// <summary>The pointer was held in the previous frame.</summary>
    public static bool pointerPressedLastFrame => InputHost.Current.pointerPressedLastFrame;

    /// <summary>Each axis from -1 to 1 around the screen centre.</summary>
    public static Vector2 pointerOffsetFromCenter => InputHost.Current.pointerOffsetFromCenter;

    public static float swipeThreshold
    {
        get => InputHost.Current.swipeThreshold;
        set => InputHost.Current.swipeThreshold = value;
    }

    /// <summary>The raw pointer position in pixels.</summary>
    public static Vector2 pointerScreenPosition => Raw.PointerPosition;

    private static InputState Raw
    {
        get
        {
            _ = InputHost.Current;
            return Engine.Current.Input;
        }
    }

    public static bool PointerPressed() => Raw.PointerPressedThisFrame;

    public static bool PointerPressing() => Raw.PointerHeld;

    public static bool PointerUp() => Raw.PointerReleasedThisFrame;

    public static bool GetKeyDown(Key key) => Raw.GetKeyDown(key);

    public static bool GetKey(Key key) => Raw.GetKey(key);

    public static bool GetKeyUp(Key key) => Raw.GetKeyUp(key);

    public static Vector2 ScreenPointToViewport(Vector2 p)
    {
        var s = Engine.Current.Screen;
        return new Vector2(p.X / s.Width, p.Y / s.Height);
    }

    public static Vector2 ViewportPointToScreen(Vector2 p)
    {
        var s = Engine.Current.Screen;
        return new Vector2(p.X * s.Width, p.Y * s.Height);
    }

    /// <summary>The pointer, held across two frames, moved along <paramref name="axis"/> by more than <paramref name="threshold"/> this frame.</summary>
    public static bool Swipe(Vector3 axis, float threshold)
    {
        threshold = Math.Clamp(threshold, 0f, 1f);
        var host = InputHost.Current;
        if (!host.pointerPressedLastFrame || !Engine.Current.Input.PointerHeld)
        {
            return false;
        }

        var d = host.pointerDelta;
        return new Vector3(axis.X * d.X, axis.Y * d.Y, 0f).Length() > threshold;
    }

    public static bool HorizontalSwipe(float threshold) => Swipe(Vector3.UnitX, threshold);

    public static bool VerticalSwipe(float threshold) => Swipe(Vector3.UnitY, threshold);

    public static bool UpSwipe(float threshold) => VerticalSwipe(threshold) && pointerDelta.Y > threshold;

    public static bool BottomSwipe(float threshold) => VerticalSwipe(threshold) && pointerDelta.Y < threshold;

    public static bool RightSwipe(float threshold) => HorizontalSwipe(threshold) && pointerDelta.X > threshold;

    public static bool LeftSwipe(float threshold) => HorizontalSwipe(threshold) && pointerDelta.X < threshold;

    public static bool HorizontalSwipe() => HorizontalSwipe(swipeThreshold);

    public static bool VerticalSwipe() => VerticalSwipe(swipeThreshold);

    public static bool UpSwipe() => UpSwipe(swipeThreshold);

    public static bool BottomSwipe() => BottomSwipe(swipeThreshold);

    public static bool RightSwipe() => RightSwipe(swipeThreshold);

    public static bool LeftSwipe() => LeftSwipe(swipeThreshold);
}
