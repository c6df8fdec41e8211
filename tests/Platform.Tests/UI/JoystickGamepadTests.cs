/*
 * Checks how a Joystick chooses between the gamepad stick and the pointer. The gamepad value stays
 * set at (0, -0.6) while the pointer is down, so reading 0.5 on X shows that the held pointer
 * wins; once it is lifted and the gamepad is zeroed, direction and handle return to the centre.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class JoystickGamepadTests : UITestScene
{
    [Fact]
    public void The_gamepad_stick_works_the_joystick_until_released_and_the_pointer_wins_while_held()
    {
        var background = ImageBox("stick", null, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero);
        var handle = Box("handle", background.Transform, new Vector2(0.5f), new Vector2(60, 60), Vector2.Zero);
        var stick = background.SceneObject.AddComponent<Joystick>(j =>
        {
            j.Background = background.RectTransform;
            j.Handle = handle;
        });
        Driver.Step();

        Driver.Engine.Input.SetGamepadStick(new Vector2(0f, -0.6f));
        Driver.Step();
        Assert.Equal(new Vector2(0f, -0.6f), stick.Direction);
        // The background is 200 wide, so full deflection is 100 units and -0.6 puts the handle at
        // -60.
        Assert.Equal(-60f, handle.AnchoredPosition.Y, 2);

        // A pointer on the stick takes over from the gamepad.
        var c = Centre(background.RectTransform);
        Driver.PointerDown(c + new Vector2(50, 0));
        Driver.Step();
        Assert.Equal(0.5f, stick.Direction.X, 3);
        Driver.PointerUp();
        Driver.Step();

        Driver.Engine.Input.SetGamepadStick(Vector2.Zero);
        Driver.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }
}
