/*
 * Changes one input of hit testing or layout after a settled frame, steps the driver and compares
 * the pointer's target or a corner's position with a value worked out by hand. Theory data names
 * the change and a switch applies it. Further tests cover layout controllers, random edits of two
 * canvases, and a change made without the setter, which must make the check throw. Positions
 * assume a 1080 by 1920 screen at scale 1 unless a case alters it.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// The pointer walk keeps its targets and the layout walk lays out only what changed; each change
/// below must still be seen on the next frame. The test assemblies also run a full walk after every
/// skipping one and fail on any difference, so a missed change fails here twice over.
/// </summary>
public sealed class KeptWalkTests : UITestScene
{
    /// <summary>
    /// The centre of the screen, where a box with anchors and pivot at 0.5 and no offset lies.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Each name must match a case in the switch below. A name without one changes nothing, and the
    /// test then fails because front is still hit where back is expected.
    /// </summary>
    public static TheoryData<string> HitChanges =>
    [
        "raycast target off", "disabled", "deactivated", "group stops blocking", "sent to the back",
        "moved under a lower canvas", "canvas sorted below", "canvas put inside a lower one", "destroyed", "mask shrunk away", "parent group ignored",
    ];

    [Theory]
    [MemberData(nameof(HitChanges))]
    public void A_change_of_what_catches_the_pointer_is_seen_on_the_next_frame(string change)
    {
        var back = ImageBox("back", null, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        var panel = Box("panel", null, new Vector2(0.5f), new Vector2(300, 300), Vector2.Zero);
        var front = ImageBox("front", panel.Transform, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var inner = front.SceneObject.AddComponent<CanvasGroup>();
        var mask = panel.SceneObject.AddComponent<Mask>();
        var lower = new SceneObject("lower").AddComponent<Canvas>();
        // Below the main canvas, so whatever moves under this one loses to back.
        lower.SortingOrder = -1;
        var upper = new SceneObject("upper").AddComponent<Canvas>();
        upper.SortingOrder = 1;
        var top = UIObjects.Create<Image>("top", upper.Transform);
        top.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(50, 50), Vector2.Zero);
        // Forty units off the centre is inside front, whose half width is 50, but outside top,
        // whose half width is 25. So front is hit although top's canvas is sorted above it.
        Driver.PointerMove(Middle + new Vector2(40, 40));
        Driver.Step();
        Assert.Same(front, EventSystem.Current.CurrentHit);

        // Most changes take front out of the pointer's way, which leaves back, the 400-unit box
        // behind it. The two canvas cases aim at top instead and expect front.
        var expected = (Graphic?)back;
        switch (change)
        {
            case "raycast target off": front.RaycastTarget = false; break;
            case "disabled": front.Enabled = false; break;
            case "deactivated": front.SceneObject.SetActive(false); break;
            case "group stops blocking": group.BlocksRaycasts = false; break;
            // First among its siblings means drawn first, so back now covers the panel and front
            // with it.
            case "sent to the back": panel.Transform.SetAsFirstSibling(); break;
            case "moved under a lower canvas": panel.Transform.SetParent(lower.Transform, false); break;
            case "destroyed":
                // Gone at the end of the frame it was asked to go in.
                EngineObject.Destroy(front.SceneObject);
                Driver.Step();
                break;
            // The mask now reaches 30 units from the centre and the pointer is at 40. Front's own
            // rectangle still holds the point; only the clip rules it out.
            case "mask shrunk away": panel.SizeDelta = new Vector2(60, 60); break;
            case "canvas sorted below":
                Driver.PointerMove(Middle);
                Driver.Step();
                Assert.Same(top, EventSystem.Current.CurrentHit);
                upper.SortingOrder = -2;
                expected = front;
                break;
            case "canvas put inside a lower one":
                Driver.PointerMove(Middle);
                Driver.Step();
                Assert.Same(top, EventSystem.Current.CurrentHit);
                // Upper keeps its SortingOrder of 1, yet front is expected: once nested, it is
                // placed with the canvas that holds it, which sorts at -1.
                upper.Transform.SetParent(lower.Transform, true);
                expected = front;
                break;
            case "parent group ignored":
                group.BlocksRaycasts = false;
                // Front's own group cuts it off from the panel's group, so it is still hit; taking
                // the flag away again lets the panel's setting reach it.
                inner.IgnoreParentGroups = true;
                Driver.Step();
                Assert.Same(front, EventSystem.Current.CurrentHit);
                inner.IgnoreParentGroups = false;
                break;
        }

        Driver.Step();
        Assert.Same(expected, EventSystem.Current.CurrentHit);
    }

    [Fact]
    public void A_mask_clips_by_where_it_is_now_not_where_it_was_when_the_targets_were_listed()
    {
        var view = ImageBox("view", null, new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero);
        // Leaves item as the only target that this test can hit.
        view.RaycastTarget = false;
        view.SceneObject.AddComponent<Mask>();
        var item = ImageBox("item", view.Transform, new Vector2(0.5f), new Vector2(600, 100), Vector2.Zero);
        // The point lies in item, which reaches 300 units from the centre, but outside the mask,
        // which reaches 100.
        Driver.PointerMove(Middle + new Vector2(200, 0));
        Driver.Step();
        Assert.Null(EventSystem.Current.CurrentHit);

        // The mask now spans 100 to 300 units right of the centre and takes in the pointer at 200.
        // Only a transform moved; the set of targets is the same.
        view.Transform.LocalPosition += new Vector3(200, 0, 0);
        Driver.Step();
        Assert.Same(item, EventSystem.Current.CurrentHit);
    }

    /// <summary>
    /// The names pick the cases of the switch below, as HitChanges does for the hit test.
    /// </summary>
    public static TheoryData<string> LayoutChanges =>
    [
        "parent resized", "parent anchors", "parent pivot", "screen resized", "resized while hidden",
        "moved to another parent", "resized under a group that blocks nothing", "moved above a group that blocks nothing",
        "rectangle added above", "reference resolution", "match width or height", "canvas moved by hand", "canvas resized by hand",
    ];

    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void A_change_of_a_layout_input_moves_what_hangs_below_on_the_next_frame(string change)
    {
        var outer = Box("outer", null, new Vector2(0.5f), new Vector2(600, 600), Vector2.Zero);
        var panel = Box("panel", outer.Transform, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        var other = Box("other", null, new Vector2(0, 0), new Vector2(100, 100), Vector2.Zero, pivot: Vector2.Zero);
        // Anchored and pivoted at the panel's top right, so its maximum point is the panel's own
        // and shows any change of the panel's size or place.
        var corner = Box("corner", panel.Transform, new Vector2(1, 1), new Vector2(10, 10), Vector2.Zero, pivot: new Vector2(1, 1));
        Driver.Step();
        Assert.Equal(new Vector2(540 + 200, 960 + 200), Max(corner));

        // Shared by the cases that put the panel's right edge 300 units from the centre: a width
        // of 600, or a width of 400 with the pivot at 0.25, which leaves three quarters, 300, on
        // the right.
        var expected = new Vector2(540 + 300, 960 + 200);
        switch (change)
        {
            case "parent resized": panel.SizeDelta = new Vector2(600, 400); break;
            // Outer spans 240 to 840, so the anchors now span 540 to 840. The panel is 300 + 400 =
            // 700 wide around 690, which puts its right edge at 1040.
            case "parent anchors": panel.AnchorMax = new Vector2(1f, 0.5f); expected = new Vector2(540 + 150 + 350, 960 + 200); break;
            case "parent pivot": panel.Pivot = new Vector2(0.25f, 0.5f); break;
            // Half the reference size in both directions gives a scale of 0.5, so the centre and
            // the panel's half width are both halved.
            case "screen resized": Driver.Engine.Screen.SetSize(540, 960); expected = new Vector2(270 + 100, 480 + 100); break;
            case "resized while hidden":
                // A whole frame passes with the panel hidden and already resized, so the change
                // has to be kept until the panel is shown again.
                panel.SceneObject.SetActive(false);
                Driver.Step();
                panel.SizeDelta = new Vector2(600, 400);
                Driver.Step();
                panel.SceneObject.SetActive(true);
                break;
            // Other is 100 by 100 at the screen's corner, so its middle is (50, 50) and the panel
            // reaches 200 beyond that.
            case "moved to another parent": panel.Transform.SetParent(other.Transform, false); expected = new Vector2(50 + 200, 50 + 200); break;
            case "resized under a group that blocks nothing":
                // A group that blocks nothing takes its contents out of hit testing, but layout
                // below it must still follow changes.
                outer.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                Driver.Step();
                panel.SizeDelta = new Vector2(600, 400);
                break;
            case "moved above a group that blocks nothing":
                panel.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                Driver.Step();
                other.SizeDelta = new Vector2(120, 120); // a walk that clears what the new tree marked
                Driver.Step();
                // The change is made above the group: outer now spans 390 to 990, its middle moves
                // 150 to the right, and the panel goes with it.
                outer.Pivot = new Vector2(0.25f, 0.5f);
                expected = new Vector2(540 + 150 + 200, 960 + 200);
                break;
            // Twice the reference on the same screen halves the scale, so the panel reaches 100
            // instead of 200.
            case "reference resolution": Canvas.ReferenceResolution = new Vector2(2160, 3840); expected = new Vector2(540 + 100, 960 + 100); break;
            case "match width or height":
                // Width asks for a scale of 0.5 and height for 1. Matching height alone gives 1,
                // so the panel keeps its half size of 200 around the new centre (270, 960).
                Driver.Engine.Screen.SetSize(540, 1920);
                Driver.Step();
                Canvas.MatchWidthOrHeight = 1f;
                expected = new Vector2(270 + 200, 960 + 200);
                break;
            // The expected point is the starting one: the canvas takes its place from the screen
            // and overrides a value set by hand. The same holds for its size in the next case.
            case "canvas moved by hand": Canvas.Transform.LocalPosition = Vector3.Zero; expected = new Vector2(540 + 200, 960 + 200); break;
            case "canvas resized by hand": Canvas.RectTransform.SizeDelta = new Vector2(500, 500); expected = new Vector2(540 + 200, 960 + 200); break;
            case "rectangle added above":
                // The holder starts without a rectangle and gets one only after a frame with
                // corner below it. Its top right is then pinned to the canvas's, so corner ends at
                // (1080, 1920).
                var holder = new SceneObject("holder", Canvas.Transform);
                corner.Transform.SetParent(holder.Transform, false);
                Driver.Step();
                holder.AddComponent<RectTransform>().Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(200, 100), Vector2.Zero);
                expected = new Vector2(1080, 1920);
                break;
        }

        Driver.Step();
        Assert.Equal(expected, Max(corner));
        var r = other.GetWorldRect();
        Assert.Equal(Vector2.Zero, new Vector2(r.X, r.Y)); // the screen's corner, whatever the screen
    }

    [Fact]
    public void A_layout_controller_runs_every_frame_and_what_it_resizes_is_laid_out_below_it()
    {
        var safe = UIObjects.Create("safe", Canvas.Transform);
        safe.SceneObject.AddComponent<SafeArea>();
        var corner = Box("corner", safe.Transform, new Vector2(1, 1), new Vector2(10, 10), Vector2.Zero, pivot: new Vector2(1, 1));
        Driver.Step();
        Assert.Equal(new Vector2(1080, 1920), Max(corner));

        // No rectangle is touched here. The SafeArea component has to pick up the new screen value
        // by itself and resize its rectangle before corner is laid out.
        Driver.Engine.Screen.SafeArea = new Rect(0, 0, 1080, 1800);
        Driver.Step();
        Assert.Equal(new Vector2(1080, 1800), Max(corner));
    }

    [Fact]
    public void A_rectangle_a_controller_resizes_after_the_walk_passed_it_lays_out_its_children_in_the_next_walk()
    {
        var a = Box("a", null, new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        var child = Box("child", a.Transform, new Vector2(1, 1), new Vector2(10, 10), Vector2.Zero, pivot: new Vector2(1, 1));
        // The copier's starting size equals that of a, so the first frame leaves a as it was.
        var copier = Box("b", null, new Vector2(0.5f), new Vector2(10, 10), Vector2.Zero).SceneObject.AddComponent<SizeCopier>(c => c.Target = a);
        Driver.Step();

        // Later in the walk than what it resizes, so even the full walk moves the child only in
        // the walk after (here the frame's late walk); the check, a full walk right after the
        // pointer walk, would see that delay, not a fault.
        UIDraw.CheckSkippedWalks = false;
        try
        {
            copier.Size = new Vector2(300, 100);
            Driver.Step();
            Assert.Equal(540 + 150, Max(child).X);
        }
        finally
        {
            // The switch is static, so it is put back even when the assertion fails; otherwise
            // later tests would run without the check.
            UIDraw.CheckSkippedWalks = true;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Objects_that_come_go_move_and_change_every_frame_leave_the_kept_trees_as_a_full_walk_finds_them(int seed)
    {
        // Every frame ends with the check's full walks, so any part of a tree built again wrongly
        // (a misplaced, missing or stale object, target or mask) fails the frame it happens in.
        var random = new Random(seed);
        var second = new SceneObject("second").AddComponent<Canvas>();
        // Possible parents: both canvases and every box in the list below. The canvases are never
        // in that list, so they are never removed and a parent can always be drawn.
        var holders = new List<RectTransform> { Canvas.RectTransform, second.RectTransform };
        var all = new List<RectTransform>();
        for (var i = 0; i < 24; i++)
        {
            var parent = holders[random.Next(holders.Count)];
            var image = ImageBox("n" + i, parent.Transform, new Vector2(random.NextSingle(), random.NextSingle()), new Vector2(100 + random.Next(400), 100 + random.Next(400)), Vector2.Zero);
            // Boxes 0, 5, 10, 15 and 20 get a mask; 0, 7, 14 and 21 get a group, of which 0 and 14
            // block the pointer and 7 and 21 do not. Box 0 has both.
            if (i % 5 == 0)
            {
                image.SceneObject.AddComponent<Mask>();
            }

            if (i % 7 == 0)
            {
                image.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = i % 2 == 0);
            }

            holders.Add(image.RectTransform);
            all.Add(image.RectTransform);
        }

        for (var frame = 0; frame < 200; frame++)
        {
            // One to three changes a frame, as k starts at 0, 1 or 2. The count is tested each
            // time because one removal can take a whole subtree and empty the list.
            for (var k = random.Next(3); k >= 0 && all.Count > 0; k--)
            {
                var rt = all[random.Next(all.Count)];
                switch (random.Next(8))
                {
                    case 0: rt.SceneObject.SetActive(!rt.SceneObject.ActiveSelf); break;
                    case 1:
                        var to = holders[random.Next(holders.Count)];
                        // A box can't go under itself or its own descendant, as that would close a
                        // loop in the tree.
                        if (!ReferenceEquals(to, rt) && !to.Transform.IsChildOf(rt.Transform))
                        {
                            rt.Transform.SetParent(to.Transform, random.Next(2) == 0);
                        }

                        break;
                    case 2: rt.Transform.SetSiblingIndex(random.Next(4)); break;
                    case 3: rt.GetComponent<Image>()!.RaycastTarget ^= true; break;
                    case 4: rt.SizeDelta = new Vector2(50 + random.Next(500), 50 + random.Next(500)); break;
                    case 5: rt.GetComponent<Image>()!.Enabled ^= true; break;
                    case 6:
                        var fresh = ImageBox("new" + frame, rt.Transform, new Vector2(0.5f), new Vector2(80, 80), Vector2.Zero);
                        holders.Add(fresh.RectTransform);
                        all.Add(fresh.RectTransform);
                        break;
                    // With ten boxes or fewer this draw does nothing, which keeps the scene from
                    // running dry.
                    case 7 when all.Count > 10:
                        all.Remove(rt);
                        holders.Remove(rt);
                        // Everything below goes with rt, so it leaves both lists now; a later turn
                        // must not pick it or use it as a parent.
                        foreach (var below in rt.SceneObject.GetComponentsInChildren<RectTransform>(true))
                        {
                            all.Remove(below);
                            holders.Remove(below);
                        }

                        EngineObject.Destroy(rt.SceneObject);
                        break;
                }
            }

            // A new random point each frame lets hit testing run against different parts of the
            // changed tree.
            Driver.PointerMove(new Vector2(random.Next(1080), random.Next(1920)));
            Driver.Step();
        }
    }

    [Fact]
    public void A_change_the_walks_were_not_told_of_fails_the_frame_that_missed_it()
    {
        var panel = Box("panel", null, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        // Hangs on the panel's top right, so widening the panel from 400 to 600 should move it by
        // 100. That difference is what the check reports.
        Box("corner", panel.Transform, new Vector2(1, 1), new Vector2(10, 10), Vector2.Zero);
        Driver.Step();

        // Behind the setters' back, as a forgotten hook would leave it.
        typeof(RectTransform).GetField("_sizeDelta", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(panel, new Vector2(600, 400));
        // The kept walk sees no change, the full walk after it does, and the exception names the
        // path of the rectangle that differs.
        var e = Assert.Throws<InvalidOperationException>(() => Driver.Step());
        Assert.Contains("missed a change", e.Message, StringComparison.Ordinal);
        Assert.Contains("Canvas/panel/corner", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A layout controller that sets the size of another rectangle, so a test can choose where in
    /// the walk the resize happens by where it places this component.
    /// </summary>
    private sealed class SizeCopier : Component, ILayoutController
    {
        public RectTransform? Target;

        public Vector2 Size = new(100, 100);

        /// <summary>
        /// Runs with the layout walk and writes through the SizeDelta setter, so the change is
        /// announced like any other; without a target it does nothing.
        /// </summary>
        public void ApplyLayout()
        {
            if (Target is not null)
            {
                Target.SizeDelta = Size;
            }
        }
    }

    /// <summary>
    /// The top right corner in world units, the point that the layout tests compare.
    /// </summary>
    private static Vector2 Max(RectTransform rt)
    {
        var r = rt.GetWorldRect();
        return new Vector2(r.XMax, r.YMax);
    }
}
