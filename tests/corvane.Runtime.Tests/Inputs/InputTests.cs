/*
 * Drives the static Input class through simulated pointer and key events. A test queues device
 * state on Driver, calls Step to run one frame, then reads the flags and positions for that frame.
 * Because press, release and swipe results are relative to the previous frame, the number and
 * place of the Step calls are part of each check. The pointer tests read Input.pointerPosition
 * once beforehand, after which an InputHost object is present in the persistent scene.
 */
using System.Numerics;
using corvane.Runtime.Inputs;

namespace corvane.Runtime.Tests.Inputs;

public sealed class InputTests : EngineTest
{
    // The default screen is 1080 x 1920.
    private static Vector2 Px(float x, float y) => new(x * 1080f, y * 1920f);

    private sealed class Reader : Component
    {
        public readonly List<Vector2> seen = [];

        /// <summary>
        /// Records the position as seen from inside a frame hook, so sampling that ran after Update
        /// would show up here as a stale last entry.
        /// </summary>
        protected override void Update() => seen.Add(Input.pointerPosition);
    }

    [Fact]
    public void The_pointer_is_sampled_before_frame_hooks_and_maps_pixels_to_viewport_units()
    {
        var reader = new SceneObject("r").AddComponent<Reader>();
        _ = Input.pointerPosition;
        Assert.Single(Driver.Engine.Scenes.Persistent.GetRootGameObjects(), o => o.Name == "input" && o.GetComponent<InputHost>() is not null);
        Driver.PointerMove(Px(0.5f, 0.5f));
        Driver.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), reader.seen[^1]);
        Assert.Equal(Vector2.Zero, Input.pointerOffsetFromCenter);
        // After the first move the last position equals the current one, so the first sample does
        // not look like a jump.
        Assert.Equal(Input.pointerPosition, Input.lastPointerPosition);
        Assert.Equal(Px(0.5f, 0.5f), Input.pointerScreenPosition);

        Driver.PointerMove(Px(1f, 1f));
        Driver.Step();
        // The offset doubles the distance from the centre, (1 - 0.5) * 2 = 1 at the edge, while
        // the delta stays in viewport units at 0.5.
        Assert.Equal(new Vector2(1f, 1f), Input.pointerOffsetFromCenter);
        Assert.Equal(new Vector2(0.5f, 0.5f), Input.pointerDelta);
        Assert.Equal(new Vector2(540f, 960f), Input.ViewportPointToScreen(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Swipes_need_the_pointer_held_across_two_frames_and_the_swipe_delta_follows_the_held_pointer()
    {
        _ = Input.pointerPosition;
        Driver.PointerDown(Px(0.2f, 0.2f));
        Driver.Step();
        Assert.True(Input.PointerPressed());
        Assert.False(Input.pointerPressedLastFrame);
        // Even a threshold of 0 fails on the press frame, so it is the missing second held frame
        // that blocks the swipe, not the distance.
        Assert.False(Input.HorizontalSwipe(0f));
        Assert.Equal(Vector2.Zero, Input.pointerSwipeDelta);

        Driver.PointerMove(Px(0.4f, 0.2f));
        Driver.Step();
        Assert.True(Input.PointerPressing());
        Assert.True(Input.RightSwipe());
        Assert.False(Input.LeftSwipe());
        Assert.False(Input.VerticalSwipe());
        Assert.Equal(0.2f, Input.pointerSwipeDelta.X, 5);

        // The delta runs from frame to frame, not from the press point: holding still gives zero
        // although the pointer is 0.2 away from where it went down.
        Driver.Step();
        Assert.Equal(Vector2.Zero, Input.pointerSwipeDelta);
        Assert.False(Input.HorizontalSwipe());

        Driver.PointerMove(Px(0.4f, 0.1f));
        Driver.Step();
        // Y falls from 0.2 to 0.1, a downward move of 0.1, which passes a threshold of 0.05 but
        // not one of 2.
        Assert.True(Input.BottomSwipe(0.05f));
        Assert.False(Input.UpSwipe(0.05f));
        Assert.False(Input.BottomSwipe(2f));

        Driver.PointerMove(Px(0.4f, 0.5f));
        Driver.Step();
        // The pointer rose by 0.4 in the frame before, yet the release frame reports no swipe and
        // a zero delta.
        Driver.PointerUp();
        Driver.Step();
        Assert.True(Input.PointerUp());
        Assert.Equal(Vector2.Zero, Input.pointerSwipeDelta);
        Assert.False(Input.UpSwipe(0f));
    }

    [Fact]
    public void Keys_come_from_the_engine()
    {
        Driver.KeyDown(Key.Escape);
        Driver.Step();
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKey(Key.Escape));
        Driver.KeyUp(Key.Escape);
        Driver.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
    }
}
