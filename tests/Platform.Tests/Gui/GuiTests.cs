/*
 * Checks how presses are shared between GUI drawn by handlers, the canvas UI and the game's input.
 * A handler is drawn during a step, and the rectangles of its buttons then decide who owns a
 * press. Each test therefore steps once after adding a handler, before touching the pointer.
 * Pointer events also take effect only at the next step.
 */
using System.Numerics;
using Platform.Gui;
using Platform.Tests.UI;

namespace Platform.Tests.Gui;

public sealed class GuiTests : UITestScene
{
    // A button at the top-left in GUI pixels (from the top); on the pointer's axis that is near y = 1920.
    private static readonly Rect BUTTON = new(20f, 30f, 200f, 100f);
    /// <summary>
    /// The centre of BUTTON. GUI y counts down from the top and pointer y counts up, so 30 + 50 =
    /// 80 from the top becomes 1920 - 80 = 1840.
    /// </summary>
    private static readonly Vector2 ON_BUTTON = new(120f, 1920f - 80f);

    private sealed class Panel : IGuiHandler
    {
        public int Presses;
        public bool Label;

        public void OnGui()
        {
            if (global::Platform.Gui.Gui.Button(BUTTON, "press"))
            {
                Presses++;
            }

            if (Label)
            {
                global::Platform.Gui.Gui.Label(new Rect(300f, 30f, 200f, 100f), "just text");
            }
        }
    }

    [Fact]
    public void A_click_on_a_gui_button_presses_it_once_and_nothing_under_it_sees_the_press()
    {
        var clicks = 0;
        // Large enough to lie beneath the GUI button as well, so a press that leaked through would
        // raise clicks.
        ButtonBox("under", null, new Vector2(0f, 1f), new Vector2(1200f, 600f), Vector2.Zero, () => clicks++);
        var panel = new Panel();
        GuiSystem.Current.Add(panel);
        Driver.Step();

        var input = Driver.Engine.Input;
        // Gathered over both steps, because the pressed and released flags each last one frame.
        var seen = false;
        Driver.PointerDown(ON_BUTTON);
        Driver.Step();
        seen |= input.PointerPressedThisFrame || input.PointerHeld;
        Assert.Equal(GuiControlState.Active, GuiSystem.Current.Commands[0].State);
        Driver.PointerUp(ON_BUTTON);
        Driver.Step();
        seen |= input.PointerReleasedThisFrame;
        Assert.Equal(1, panel.Presses);
        Assert.Equal(0, clicks);
        Assert.False(seen, "the game saw a press that belonged to the GUI");

        // Beside the GUI the canvas button still takes clicks, and the GUI button stays unpressed.
        Driver.Click(new Vector2(400f, 1920f - 80f));
        Assert.Equal(1, clicks);
        Assert.Equal(1, panel.Presses);
    }

    [Fact]
    public void A_press_dragged_off_the_button_or_one_that_began_elsewhere_presses_nothing()
    {
        var panel = new Panel { Label = true };
        GuiSystem.Current.Add(panel);
        Driver.Step();

        // A press counts only when it begins and ends on the button. This half begins on it and
        // ends away; the next begins away and ends on it.
        Driver.PointerDown(ON_BUTTON);
        Driver.Step();
        Driver.PointerUp(new Vector2(600f, 900f));
        Driver.Step();

        Driver.PointerDown(new Vector2(600f, 900f));
        Driver.Step();
        Assert.True(Driver.Engine.Input.PointerHeld, "a press off the GUI belongs to the game");
        Driver.PointerUp(ON_BUTTON);
        Driver.Step();
        Assert.Equal(0, panel.Presses);

        // A label is drawn but claims nothing: a press on it is the game's.
        Driver.PointerDown(new Vector2(400f, 1920f - 80f));
        Driver.Step();
        Assert.True(Driver.Engine.Input.PointerPressedThisFrame);
        Assert.Equal([GuiCommandKind.Button, GuiCommandKind.Label], GuiSystem.Current.Commands.Select(c => c.Kind));
    }

    [Fact]
    public void A_removed_handler_draws_nothing_and_its_old_rectangles_claim_no_press()
    {
        var panel = new Panel();
        var gui = GuiSystem.Current;
        gui.Add(panel);
        // Adding the same handler twice has no further effect: one command is drawn, and one
        // Remove takes it out.
        gui.Add(panel);
        Driver.Step();
        Assert.Single(gui.Commands);
        gui.Remove(panel);
        Driver.Step();
        Assert.Empty(gui.Commands);
        // Presses where the button used to be. The game must receive it, which fails if rectangles
        // of an earlier frame are kept.
        Driver.PointerDown(ON_BUTTON);
        Driver.Step();
        Assert.True(Driver.Engine.Input.PointerPressedThisFrame);
    }
}
