/*
 * Sends simulated pointer input through the event system and checks which object reacts, in what
 * order, and what masks, groups, dragging and canvases do to it. Buttons report through callbacks
 * and a Recorder logs raw events, so tests compare whole lists or sums. Objects are stepped once
 * after creation, since click points come from laid-out rectangles. The last tests compare
 * UIProbe's list of pressable targets with what clicks really reach.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class PointerEventTests : UITestScene
{
    /// <summary>
    /// Handles the whole set of pointer and drag events and logs each with its object's name, so
    /// the order of a log is the order of delivery.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = [];

        public void OnPointerEnter(PointerEventData d) => Log.Add(Name + ":enter");

        public void OnPointerExit(PointerEventData d) => Log.Add(Name + ":exit");

        public void OnPointerDown(PointerEventData d) => Log.Add(Name + ":down");

        public void OnPointerUp(PointerEventData d) => Log.Add(Name + ":up");

        public void OnPointerClick(PointerEventData d) => Log.Add(Name + ":click");

        public void OnBeginDrag(PointerEventData d) => Log.Add(Name + ":begin");

        public void OnDrag(PointerEventData d) => Log.Add(Name + ":drag");

        public void OnEndDrag(PointerEventData d) => Log.Add(Name + ":end");
    }

    [Fact]
    public void A_click_by_position_presses_the_topmost_button_only()
    {
        var clicks = new List<string>();
        var under = ButtonBox("under", null, new Vector2(0.5f), new Vector2(300, 300), Vector2.Zero, () => clicks.Add("under"));
        var over = ButtonBox("over", null, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero, () => clicks.Add("over"));
        Driver.Step();

        Driver.Click(Centre(over.GetComponent<RectTransform>()!));
        // Offset by 120, the point is outside the small button, which reaches 50, but inside the
        // large one, which reaches 150. The click at (5, 5) after it meets neither.
        Driver.Click(Centre(over.GetComponent<RectTransform>()!) + new Vector2(120, 0));
        Driver.Click(new Vector2(5, 5));
        Assert.Equal(["over", "under"], clicks);

        // Drawn on top is hit first: moving the small one under the big one hides it.
        over.Transform.SetAsFirstSibling();
        Driver.Click(Centre(over.GetComponent<RectTransform>()!));
        Assert.Equal(["over", "under", "under"], clicks);
    }

    [Fact]
    public void Events_arrive_in_order_and_bubble_to_the_nearest_handler()
    {
        var parent = ImageBox("parent", null, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        var rec = parent.SceneObject.AddComponent<Recorder>();
        var child = ImageBox("child", parent.Transform, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        Driver.Step();
        var p = Centre(child.RectTransform);

        Driver.Click(p);
        // The child is hit but handles nothing, so each event goes up to the parent's recorder,
        // once.
        Assert.Equal(["parent:enter", "parent:down", "parent:up", "parent:click"], rec.Log);

        rec.Log.Clear();
        // Outside the 400-unit parent, so the pointer leaves it and is over no UI at all.
        Driver.PointerMove(new Vector2(2, 2));
        Driver.Step();
        Assert.Equal(["parent:exit"], rec.Log);
        Assert.False(EventSystem.PointerOverUI());
    }

    [Fact]
    public void Dragging_past_the_threshold_cancels_the_click_of_a_button_inside_the_dragged_area()
    {
        var area = ImageBox("area", null, new Vector2(0.5f), new Vector2(800, 800), Vector2.Zero);
        var rec = area.SceneObject.AddComponent<Recorder>();
        var clicked = 0;
        var button = ButtonBox("button", area.Transform, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero, () => clicked++);
        Driver.Step();
        var p = Centre(button.GetComponent<RectTransform>()!);

        Driver.PointerDown(p);
        Driver.Step();
        Driver.PointerMove(p + new Vector2(4, 0)); // under the threshold
        Driver.Step();
        Assert.DoesNotContain("area:begin", rec.Log);
        // Past the threshold, yet still on the button, which reaches 100 from its centre, as does
        // the release at 60. So the click is lost to the drag, not to a release outside.
        Driver.PointerMove(p + new Vector2(40, 0));
        Driver.Step();
        Driver.PointerMove(p + new Vector2(60, 0));
        Driver.Step();
        Driver.PointerUp(p + new Vector2(60, 0));
        Driver.Step();

        Assert.Equal(0, clicked);
        Assert.False(button.IsPointerDown);
        // There is no area:down, because the button, being nearer, takes the press. The two drags
        // are the moves to 40 and 60; the release at 60 adds none.
        Assert.Equal(["area:enter", "area:begin", "area:drag", "area:drag", "area:end"], rec.Log);
    }

    [Fact]
    public void Groups_and_masks_decide_what_the_pointer_can_hit()
    {
        var clicked = 0;
        var button = ButtonBox("b", null, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero, () => clicked++);
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        Driver.Step();
        var p = Centre(button.GetComponent<RectTransform>()!);

        // Not interactable still catches the pointer: no click, but the pointer counts as over the
        // UI. With BlocksRaycasts off, below, it passes through and does not.
        group.Interactable = false;
        Driver.Click(p);
        Assert.Equal(0, clicked);
        Assert.True(EventSystem.PointerOverUI());

        group.Interactable = true;
        group.BlocksRaycasts = false;
        Driver.Click(p);
        Assert.Equal(0, clicked);
        Assert.False(EventSystem.PointerOverUI());

        group.BlocksRaycasts = true;
        var viewport = ImageBox("viewport", null, new Vector2(0.5f), new Vector2(100, 100), new Vector2(0, 300));
        viewport.SceneObject.AddComponent<Mask>();
        // The child is 400 high in a mask 100 high, so it sticks out 150 above and below. The
        // buttons add 1, 10 and 100, so the total tells which of them were clicked.
        var inside = ButtonBox("inside", viewport.Transform, new Vector2(0.5f), new Vector2(100, 400), Vector2.Zero, () => clicked += 10);
        inside.Transition = SelectableTransition.None;
        Driver.Step();
        var vr = viewport.RectTransform.GetWorldRect();
        Driver.Click(new Vector2(vr.Center.X, vr.YMax + 50)); // on the child, outside the mask
        Assert.Equal(0, clicked);
        Driver.Click(vr.Center);
        Assert.Equal(10, clicked);

        // Under a group that blocks nothing, a group that ignores its parents catches the pointer again.
        var shade = Box("shade", null, new Vector2(0.5f), new Vector2(200, 200), new Vector2(0, -400));
        shade.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var below = ButtonBox("below", shade.Transform, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero, () => clicked += 100);
        var own = below.SceneObject.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        Driver.Step();
        var q = Centre(below.GetComponent<RectTransform>()!);
        Driver.Click(q);
        Assert.Equal(110, clicked);
        // Without the flag the parent's group applies again, so the click changes nothing and the
        // total stays at 110.
        own.IgnoreParentGroups = false;
        Driver.Click(q);
        Assert.Equal(110, clicked);
        Assert.False(EventSystem.PointerOverUI());
    }

    [Fact]
    public void Button_tint_follows_hover_press_and_interactable()
    {
        var button = ButtonBox("b", null, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero, () => { });
        var img = button.GetComponent<Image>()!;
        Driver.Step();
        var p = Centre(img.RectTransform);

        Driver.PointerMove(p);
        Driver.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentSelectionState);
        Driver.PointerDown(p);
        Driver.Step();
        Assert.Equal(button.Colors.PressedColor, img.TintColor);
        // The pointer is still held down, so this also shows that the disabled colour wins over
        // the pressed one.
        button.Interactable = false;
        Driver.Step();
        Assert.Equal(button.Colors.DisabledColor, img.TintColor);

        var items = new List<UIDrawItem>();
        UIDraw.Collect(items);
        // The tint is kept apart from the image's own colour and reaches the drawn item, here as
        // an alpha of 0.5.
        Assert.Equal(0.5f, items.Single(i => i.Graphic == img).Color.A, 3);

        // A control added before its image still tints it.
        var early = Box("early", null, new Vector2(0.5f), new Vector2(100, 100), new Vector2(0, 400));
        var earlyButton = early.SceneObject.AddComponent<Button>(b => b.Interactable = false);
        var earlyImage = early.SceneObject.AddComponent<Image>();
        Driver.Step();
        // TargetGraphic is never set here; the button has found the image on its own object by the
        // next frame.
        Assert.Same(earlyImage, earlyButton.TargetGraphic);
        Assert.Equal(earlyButton.Colors.DisabledColor, earlyImage.TintColor);
    }

    [Fact]
    public void The_probe_lists_what_a_player_could_press_and_where()
    {
        var pressed = new List<string>();
        var play = ButtonBox("play", null, new Vector2(0.5f), new Vector2(300, 120), new Vector2(0, -200), () => pressed.Add("play"));
        UIObjects.Create<Text>("label", play.Transform, t => t.Value = "<b>开始</b>");
        var covered = ButtonBox("covered", null, new Vector2(0.5f), new Vector2(100, 100), new Vector2(0, 300), () => pressed.Add("covered"));
        // Covers the button beneath it completely. With that one hidden and the other not
        // interactable, play is the only target left.
        ImageBox("cover", null, new Vector2(0.5f), new Vector2(200, 200), new Vector2(0, 300));
        var off = ButtonBox("off", null, new Vector2(0.5f), new Vector2(100, 100), new Vector2(300, 0), () => pressed.Add("off"));
        off.Interactable = false;
        Driver.Step();

        var targets = UIProbe.FindClickTargets();
        var only = Assert.Single(targets);
        // The label comes from the child text with its markup removed, and the same string finds
        // the target.
        Assert.Equal("开始", only.Label);
        Driver.Click(UIProbe.Find("开始")!.Value.ScreenPoint);
        Assert.Equal(["play"], pressed);
        Assert.False(covered.IsPointerDown);
    }

    [Fact]
    public void Buttons_on_a_world_space_canvas_are_hit_through_the_camera()
    {
        var cam = new SceneObject("cam") { Tag = Platform.Rendering.Camera.MAIN_CAMERA_TAG };
        // Ten units in front of the canvas plane, so a button at z = 0 is nearer to the camera
        // than one at z = 3.
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Platform.Rendering.Camera>();
        var world = new SceneObject("worldCanvas").AddComponent<Canvas>(c => c.RenderMode = RenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(4, 4);
        world.Transform.Position = new Vector3(2, 1, 0);
        var clicks = new List<string>();
        var near = ButtonBox("near", world.Transform, new Vector2(0.5f), new Vector2(1, 1), Vector2.Zero, () => clicks.Add("near"));
        var far = ButtonBox("far", world.Transform, new Vector2(0.5f), new Vector2(1, 1), Vector2.Zero, () => clicks.Add("far"));
        far.Transform.LocalPosition += new Vector3(0, 0, 3); // behind "near", though drawn later
        Driver.Step();

        var target = Assert.Single(UIProbe.FindClickTargets());
        // Both buttons share one screen point, so the farther one can't be pressed and the probe
        // leaves it out.
        Assert.Equal("near", target.Target.Name);
        var centre = cam.GetComponent<Platform.Rendering.Camera>()!.WorldToScreenPoint(new Vector3(2, 1, 0));
        Assert.Equal(centre.X, target.ScreenPoint.X, 1);
        Driver.Click(target.ScreenPoint);
        Driver.Click(new Vector2(5, 5));
        Assert.Equal(["near"], clicks);

        // An overlay above the world takes the press first.
        ButtonBox("overlay", null, new Vector2(0.5f), new Vector2(2000, 4000), Vector2.Zero, () => clicks.Add("overlay"));
        Driver.Step();
        Driver.Click(target.ScreenPoint);
        Assert.Equal(["near", "overlay"], clicks);
    }
}
