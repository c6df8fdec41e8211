/*
 * Covers canvases whose surroundings are incomplete when they are made: one built inside a scene's
 * build callback, and one whose parent gains and loses a canvas later. Both tests run their own
 * headless driver, because the shared UI fixture would already have put a canvas in a live scene.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class SceneBuiltCanvasTests
{
    [Fact]
    public void Rectangles_made_while_a_scene_is_built_stretch_over_their_canvas_once_it_wakes()
    {
        using var driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        RectTransform? panel = null;
        driver.Engine.Scenes.BuildList.Add("Scenes/UI", _ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // The panel is stretched while the scene is still being built, so its final size can
            // only be checked after the load and the steps below.
            panel = UIObjects.Create("Panel", canvas.Transform).Stretch();
        });
        driver.Engine.Scenes.LoadScene(0);
        driver.Step(2);
        var r = panel!.GetWorldRect();
        Assert.Equal(new Vector2(1080, 1920), new Vector2(r.Width, r.Height));
    }

    [Fact]
    public void A_canvas_and_a_rectangle_see_components_that_come_and_go_on_their_parents()
    {
        using var driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        driver.Engine.Scenes.CreateScene("ui");
        var holder = new SceneObject("Holder");
        var inner = new SceneObject("Inner", holder.Transform).AddComponent<Canvas>();
        var panel = UIObjects.Create("Panel", holder.Transform);
        driver.Step();
        Assert.True(inner.IsRootCanvas);
        // The holder has only a plain transform at this point, so there is no parent rectangle.
        Assert.Null(panel.ParentRect);

        // No transform moves here: only the parent's components change.
        var outer = holder.AddComponent<Canvas>();
        Assert.False(inner.IsRootCanvas);
        Assert.Same(holder.GetComponent<RectTransform>(), panel.ParentRect);

        // The inner canvas is expected to be root again only after the step that follows the
        // destroy.
        EngineObject.Destroy(outer);
        driver.Step();
        Assert.True(inner.IsRootCanvas);
    }
}
