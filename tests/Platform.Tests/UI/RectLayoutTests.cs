/*
 * Checks where canvas rectangles end up on screen: anchors, stretching, transforms, grids, the
 * safe area, template copies and size fitting. Each test builds its pieces with the inherited
 * helpers, steps the driver so layout and canvas scale settle, then compares world rectangles with
 * hand-worked numbers. Sizes and offsets are given in canvas units, while world rectangles come
 * back in screen pixels with Y upward, so the two differ by the canvas scale factor.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RectLayoutTests : UITestScene
{
    /// <summary>
    /// Starts at half of 1080 x 1920, so a test that doesn't resize the screen runs at scale 0.5
    /// and would expose a forgotten scale factor.
    /// </summary>
    public RectLayoutTests()
        : base(540, 960)
    {
    }

    /// <summary>
    /// The expected scale is sqrt(w / 1080 * h / 1920); at 540 x 960 that is sqrt(0.5 * 0.5) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 1f)] // sqrt(1920/1080 * 1080/1920)
    [InlineData(1080, 1080, 0.75f)] // sqrt(1 * 0.5625)
    public void Anchored_corners_land_on_screen_at_every_size(int w, int h, float scale)
    {
        Driver.Engine.Screen.SetSize(w, h);
        // Pivot and anchor share the same corner, so the offset is the gap between the box's
        // corner and the screen's: at scale 0.5 the right edge is 540 - 5 = 535.
        var topRight = Box("tr", null, new Vector2(1, 1), new Vector2(200, 100), new Vector2(-10, -20), pivot: new Vector2(1, 1));
        var bottomLeft = Box("bl", null, new Vector2(0, 0), new Vector2(50, 50), new Vector2(30, 40), pivot: Vector2.Zero);
        Driver.Step();

        Assert.Equal(scale, Canvas.ScaleFactor, 4);
        var r = topRight.GetWorldRect();
        Assert.Equal(w - (10 * scale), r.XMax, 2);
        Assert.Equal(h - (20 * scale), r.YMax, 2);
        Assert.Equal(200 * scale, r.Width, 2);
        Assert.Equal(100 * scale, r.Height, 2);

        var b = bottomLeft.GetWorldRect();
        Assert.Equal(30 * scale, b.X, 2);
        Assert.Equal(40 * scale, b.Y, 2);
    }

    [Fact]
    public void Stretched_child_follows_parent_and_keeps_its_insets_through_a_resize()
    {
        var panel = Box("panel", null, new Vector2(0.5f), new Vector2(600, 400), Vector2.Zero);
        var inner = UIObjects.Create("inner", panel.Transform);
        inner.Stretch();
        // With stretched anchors the offsets are insets from the parent's edges: the size is 600 -
        // 10 - 30 = 560 by 400 - 20 - 40 = 340.
        inner.OffsetMin = new Vector2(10, 20);
        inner.OffsetMax = new Vector2(-30, -40);
        var corner = Box("corner", panel.Transform, new Vector2(1, 0), new Vector2(10, 10), new Vector2(-5, 5));

        Driver.Step();
        Assert.Equal(new Vector2(560, 340), inner.GetSize());
        var r = inner.GetWorldRect(); // scale 0.5, panel centred at (270, 480)
        // Half of the panel's width is 300 units, or 150 pixels at scale 0.5, and the left inset
        // of 10 becomes 5.
        Assert.Equal(270 - 150 + 5, r.X, 3);
        Assert.Equal(480 - 100 + 10, r.Y, 3);

        // Parent size and screen size change together before one step, so the insets must survive
        // both: the width becomes 800 - 40 = 760, now at scale 1.
        panel.SizeDelta = new Vector2(800, 400);
        Driver.Engine.Screen.SetSize(1080, 1920);
        Driver.Step();
        Assert.Equal(new Vector2(760, 340), inner.GetSize());
        Assert.Equal(new Vector2(-5, 5), corner.AnchoredPosition);
        var c = corner.GetWorldRect().Center; // right-bottom corner of the 800x400 panel at (540, 960)
        Assert.Equal(540 + 400 - 5, c.X, 3);
        Assert.Equal(960 - 200 + 5, c.Y, 3);
    }

    [Fact]
    public void Transform_moves_scales_and_rotations_apply_to_the_rectangle()
    {
        // At this size the scale is 1, so canvas units and pixels agree and the numbers below need
        // no conversion.
        Driver.Engine.Screen.SetSize(1080, 1920);
        var box = Box("box", null, new Vector2(0.5f), new Vector2(100, 50), Vector2.Zero);
        Driver.Step();

        // Moving the transform directly must feed back into AnchoredPosition, and it is read here
        // without another step.
        box.Transform.LocalPosition += new Vector3(100, 0, 0);
        Assert.Equal(new Vector2(100, 0), box.AnchoredPosition);

        box.Transform.LocalScale = new Vector3(2, 2, 1);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Doubling gives 200 x 100, and the quarter turn swaps the sides to 100 x 200, centred at
        // (640, 960).
        var r = box.GetWorldRect();
        Assert.Equal(100, r.Width, 2);
        Assert.Equal(200, r.Height, 2);
        // A point 90 above the centre lies within the half height of 100, but 90 to the right is
        // beyond the half width of 50. An unrotated box would give the opposite answers.
        Assert.True(box.ContainsWorldPoint(new Vector2(640, 960 + 90)));
        Assert.False(box.ContainsWorldPoint(new Vector2(640 + 90, 960)));
    }

    [Fact]
    public void Grid_places_cells_row_by_row_inside_padding()
    {
        Driver.Engine.Screen.SetSize(1080, 1920);
        var gridRt = Box("grid", null, new Vector2(0.5f), new Vector2(500, 500), Vector2.Zero, pivot: new Vector2(0, 1));
        var grid = gridRt.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(50, 10);
            // The first value insets the cells from the left and the third from the top, as the
            // expected positions below show.
            g.Padding = new RectOffset(20, 0, 30, 0);
        });
        var cells = Enumerable.Range(0, 5).Select(i => UIObjects.Create("c" + i, gridRt.Transform)).ToArray();
        cells[4].SceneObject.SetActive(false);
        Driver.Step();

        // (500 - 20 + 50) / 150 = 3 columns; the inactive child takes no cell.
        Assert.Equal(3, grid.ColumnsThatFit());
        var origin = gridRt.GetWorldRect();
        var third = cells[2].GetWorldRect();
        // Two steps of cell plus spacing, 2 * (100 + 50) = 300, lead to the third column.
        Assert.Equal(origin.X + 20 + 300, third.X, 3);
        Assert.Equal(origin.YMax - 30 - 100, third.Y, 3);
        var fourth = cells[3].GetWorldRect();
        Assert.Equal(origin.X + 20, fourth.X, 3);
        // The fourth cell wraps to the second row, one step of 100 + 10 lower; the last 100 goes
        // from the cell's top edge to its bottom, which is what Y holds.
        Assert.Equal(origin.YMax - 30 - 110 - 100, fourth.Y, 3);
    }

    [Fact]
    public void Safe_area_panel_shrinks_to_the_safe_area()
    {
        // The safe area is in screen pixels, so the panel should span Y 60 to 60 + 840 = 900
        // whatever the canvas scale.
        Driver.Engine.Screen.SafeArea = new Rect(0, 60, 540, 840);
        var panel = UIObjects.Create("safe", Canvas.Transform);
        panel.SceneObject.AddComponent<SafeArea>();
        Driver.Step();
        var r = panel.GetWorldRect();
        Assert.Equal(60, r.Y, 3);
        Assert.Equal(900, r.YMax, 3);
        Assert.Equal(540, r.Width, 3);

        // A later change has to be picked up by the component on the next step, without the panel
        // being rebuilt.
        Driver.Engine.Screen.SafeArea = new Rect(0, 0, 540, 960);
        Driver.Step();
        Assert.Equal(960, panel.GetWorldRect().Height, 3);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_anchored_position_under_their_new_parent()
    {
        Driver.Engine.Screen.SetSize(1080, 1920);
        var template = SceneObject.CreateTemplate("cell");
        // Anchors and pivot are all the top-left corner, so the position reads as 10 right of and
        // 20 below the parent's top-left.
        UIObjects.RectOf(template).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, 50), new Vector2(10, -20));
        var panel = Box("panel", null, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);

        var copy = EngineObject.Instantiate(template, panel.Transform).GetComponent<RectTransform>()!;
        Driver.Step();
        Assert.Equal(new Vector2(10, -20), copy.AnchoredPosition);
        var r = copy.GetWorldRect();
        // The panel's top-left is at (340, 1160), which puts the copy's left edge at 350 and its
        // top at 1140.
        Assert.Equal(540 - 200 + 10, r.X, 3);
        Assert.Equal(960 + 200 - 20, r.YMax, 3);
    }

    [Fact]
    public void Content_fitted_to_its_grid_grows_with_its_cells_and_a_label_to_its_text()
    {
        var list = Box("list", null, new Vector2(0.5f, 1f), new Vector2(230, 0), Vector2.Zero, pivot: new Vector2(0.5f, 1f));
        list.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.Padding = new RectOffset(10, 10, 5, 5);
        });
        // No fit mode is set, so this relies on the fitter's defaults to drive the height, which
        // starts at 0.
        list.SceneObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 5; i++)
        {
            UIObjects.Create("cell" + i, list.Transform);
        }

        Driver.Step();
        Assert.Equal(5 + 300 + 20 + 5, list.GetSize().Y, 3); // 2 columns fit 230, so 3 rows
        UIObjects.Create("cell5", list.Transform);
        UIObjects.Create("cell6", list.Transform);
        Driver.Step();
        // Seven cells in two columns take 4 rows: 400 of cells, 3 gaps of 10 and 5 of padding at
        // each end, 440 in all.
        Assert.Equal(5 + 400 + 30 + 5, list.GetSize().Y, 3);

        var label = UIObjects.Create<Text>("label", Canvas.Transform, t => t.Value = "金币不足！");
        label.SceneObject.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        Driver.Step();
        Assert.Equal(FontLibrary.Default.MeasureWidth("金币不足！", label.FontSize), label.RectTransform.GetSize().X, 3);
        // Only the horizontal fit is set on the label; its height still comes out as one line of
        // the font size.
        Assert.Equal(label.FontSize, label.RectTransform.GetSize().Y, 3);
    }
}
