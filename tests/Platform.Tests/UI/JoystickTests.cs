/*
 * Checks the joystick's direction and handle under pointer input alone. Build makes a 200-unit
 * background with a 60-unit handle, and the tests press at offsets from its centre, where 100
 * units is full deflection. Pointer changes are read after a Step, while ReleasePointer acts at
 * once.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class JoystickTests : UITestScene
{
    private (Joystick Stick, RectTransform Handle, Vector2 Centre) Build(float deadZone = 0f)
    {
        var background = ImageBox("stick", null, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero);
        var handle = Box("handle", background.Transform, new Vector2(0.5f), new Vector2(60, 60), Vector2.Zero);
        var stick = background.SceneObject.AddComponent<Joystick>(j => { j.Background = background.RectTransform; j.Handle = handle; j.DeadZone = deadZone; });
        // Layout must have run before the centre is read from the world rectangle.
        Driver.Step();
        return (stick, handle, Centre(background.RectTransform));
    }

    [Fact]
    public void Pressing_and_dragging_set_a_clamped_direction_and_lifting_recentres()
    {
        var (stick, handle, c) = Build();
        Driver.PointerDown(c + new Vector2(50, 0));
        Driver.Step();
        Assert.Equal(0.5f, stick.Direction.X, 3);
        Assert.Equal(0f, stick.Direction.Y, 3);
        Assert.Equal(50f, handle.AnchoredPosition.X, 2);

        // Far outside the rim: the direction keeps unit length.
        Driver.PointerMove(c + new Vector2(0, 400));
        Driver.Step();
        Assert.Equal(1f, stick.Direction.Length(), 3);
        Assert.Equal(1f, stick.Direction.Y, 3);
        // The handle stops at the rim, 100 units out, though the pointer is at 400.
        Assert.Equal(100f, handle.AnchoredPosition.Y, 2);

        Driver.PointerUp();
        Driver.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void Small_deflections_inside_the_dead_zone_read_as_centred_and_release_resets_while_held()
    {
        var (stick, _, c) = Build(deadZone: 0.2f);
        // An offset of (10, 10) is a deflection of (0.1, 0.1), about 0.14 long, which is under the
        // dead zone of 0.2.
        Driver.PointerDown(c + new Vector2(10, 10));
        Driver.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);

        Driver.PointerMove(c + new Vector2(-80, 0));
        Driver.Step();
        Assert.True(stick.Direction.X < -0.7f);

        // The pointer is still down here, and no frame runs before the checks.
        stick.ReleasePointer();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.Held);
    }
}
