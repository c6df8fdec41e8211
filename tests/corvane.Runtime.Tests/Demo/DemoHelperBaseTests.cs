/*
 * Tests an on-screen menu of demo buttons: its grid layout, how it scales with the screen and the
 * key that hides it. A small subclass supplies two buttons through AddButtons, and Run puts it
 * into a headless engine of a chosen screen size and steps one frame, so that the buttons are
 * built before a test looks at them.
 */
using corvane.Runtime.Demo;
using Platform;
using Platform.Gui;
using Platform.Hosting;

namespace corvane.Runtime.Tests.Demo;

public sealed class DemoHelperBaseTests
{
    private sealed class TwoButtons : DemoHelperBase
    {
        public int Pressed { get; private set; }

        protected override void AddButtons(ButtonsMenu buttons)
        {
            buttons.AddButton(0, 0, "a", () => Pressed++);
            buttons.AddButton(1, 0, "b", () => { });
        }
    }

    /// <summary>
    /// The caller owns the returned driver and has to dispose it. With hideKey false the optional
    /// holds a key but counts as unset, so pressing that key does nothing.
    /// </summary>
    private static (HeadlessDriver driver, TwoButtons menu) Run(int width, int height, bool hideKey)
    {
        var driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, ScreenWidth = width, ScreenHeight = height });
        driver.Engine.Scenes.CreateScene("test");
        var menu = new SceneObject("Demo").AddComponent<TwoButtons>(m => m._hideButton = new Optional<Key>(hideKey, Key.BackQuote));
        driver.Step();
        return (driver, menu);
    }

    [Theory]
    [InlineData(1080, 1920, 1f, 16)]
    [InlineData(540, 960, 0.5f, 8)]
    public void Buttons_sit_on_the_grid_in_reference_pixels_and_scale_with_the_screen(int width, int height, float k, int font)
    {
        var (driver, menu) = Run(width, height, hideKey: false);
        using (driver)
        {
            var a = menu.Buttons!.list[0];
            var b = menu.Buttons.list[1];
            // Columns are 130 apart, a width of 120 and a gap of 10. On the half-size screen the
            // second button becomes (75, 15, 60, 30).
            Assert.Equal(new Rect(20f, 30f, 120f, 60f), menu.GetButtonRect(a));
            Assert.Equal(new Rect(150f, 30f, 120f, 60f), menu.GetButtonRect(b));
            Assert.Equal(new Rect(150f * k, 30f * k, 120f * k, 60f * k), menu.FormatRect(menu.GetButtonRect(b)));
            Assert.Equal(font, menu.GetFontSize());

            // Without a hide key the menu is drawn from the start, at the scaled size.
            Assert.True(menu.draw);
            var drawn = GuiSystem.Current.Commands;
            Assert.Equal(["a", "b"], drawn.Select(c => c.Text));
            Assert.All(drawn, c => Assert.Equal(font, c.Style.FontSize));
            driver.PressKey(Key.BackQuote);
            Assert.True(menu.draw);

            var r = drawn[0].Rect;
            // Drawing counts Y from the top and the pointer from the bottom, so Y is flipped: at
            // 540 by 960 the first button's centre (40, 30) is clicked at (40, 930).
            driver.Click(new System.Numerics.Vector2(r.Center.X, height - r.Center.Y));
            Assert.Equal(1, menu.Pressed);
        }
    }

    [Fact]
    public void With_a_hide_key_the_menu_starts_hidden_and_the_key_shows_and_hides_it()
    {
        var (driver, menu) = Run(1080, 1920, hideKey: true);
        using (driver)
        {
            Assert.False(menu.draw);
            Assert.Empty(GuiSystem.Current.Commands);
            driver.PressKey(Key.BackQuote);
            Assert.True(menu.draw);
            Assert.Equal(2, GuiSystem.Current.Commands.Count);
            driver.PressKey(Key.BackQuote);
            Assert.False(menu.draw);
        }
    }
}
