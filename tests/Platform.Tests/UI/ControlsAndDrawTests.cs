/*
 * Checks the slider and toggle through simulated clicks, and the order, clips and colours of the
 * list that UIDraw.Collect fills. Each test builds its objects, steps the driver so that layout is
 * done, and only then reads rectangles or collects items. Callbacks append to lists, so a missing
 * or doubled notification shows up as a wrong list.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ControlsAndDrawTests : UITestScene
{
    [Fact]
    public void Slider_takes_its_value_from_the_press_point_and_toggle_flips_on_click()
    {
        var track = Box("track", null, new Vector2(0.5f), new Vector2(400, 40), Vector2.Zero);
        var fill = UIObjects.Create("fill", track.Transform);
        fill.Stretch();
        var values = new List<float>();
        var slider = track.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.MaxValue = 10;
            s.WholeNumbers = true;
            s.OnValueChanged.Add(values.Add);
        });
        track.SceneObject.AddComponent<Image>();
        Driver.Step();
        var r = track.GetWorldRect();
        // A press at 74% of the track means 7.4 on a range that ends at 10; WholeNumbers makes it
        // 7, and the fill's right anchor follows the rounded value, 0.7.
        Driver.Click(new Vector2(r.X + (r.Width * 0.74f), r.Center.Y));
        Assert.Equal(7f, slider.Value);
        Assert.Equal(0.7f, fill.AnchorMax.X, 4);
        Assert.Equal([7f], values);

        var checkmark = ImageBox("check", null, new Vector2(0.5f), new Vector2(50, 50), new Vector2(0, 300));
        var changes = new List<bool>();
        var toggle = checkmark.SceneObject.AddComponent<Toggle>(t =>
        {
            t.Graphic = checkmark;
            t.OnValueChanged.Add(changes.Add);
        });
        Driver.Step();
        Driver.Click(Centre(checkmark.RectTransform));
        // The toggle starts on, so one click turns it off and fades its graphic to zero. Setting
        // it back on without notifying leaves the single false in the list.
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, checkmark.CrossFadeAlpha);
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([false], changes);
    }

    [Fact]
    public void Draw_items_come_bottom_canvas_first_in_hierarchy_order_with_clips_and_text()
    {
        // Created first but sorted at 5, so its image must come last in the draw list.
        var top = new SceneObject("Top").AddComponent<Canvas>(c => c.SortingOrder = 5);
        var onTop = UIObjects.Create<Image>("onTop", top.Transform);
        var a = ImageBox("a", null, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        a.SceneObject.AddComponent<Mask>();
        var label = UIObjects.Create<Text>("label", a.Transform, t =>
        {
            t.Value = "<color=#00FF00>金币</color> 12";
            t.Color = Color.Red;
        });
        var b = ImageBox("b", null, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        var hiddenGroup = ImageBox("faded", null, new Vector2(0.5f), new Vector2(10, 10), Vector2.Zero);
        hiddenGroup.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.25f);
        Driver.Step();

        var items = new List<UIDrawItem>();
        UIDraw.Collect(items);
        Assert.Equal(new Graphic[] { a, label, b, hiddenGroup, onTop }, items.Select(i => i.Graphic));
        var text = items[1];
        Assert.True(text.HasClip);
        Assert.Equal(a.RectTransform.GetWorldRect(), text.Clip);
        Assert.Equal(UIDrawKind.Text, text.Kind);
        // The first run takes its colour from the tag; the second has none and falls back to the
        // component's red.
        Assert.Equal(Color.Green, text.RunColor(text.Text!.Runs[0]));
        Assert.Equal(Color.Red, text.RunColor(text.Text.Runs[1]));
        Assert.Equal(0.25f, items[3].Color.A, 4);
        // The mask clips what hangs below it, not the image on its own object.
        Assert.False(items[0].HasClip);
    }
}
