/*
 * Checks paging from item list to settled page: how items are dealt onto pooled pages, which page
 * a drag ends on, and how the progress points follow. The constructor builds one rig: a PageGroup
 * with a page template, a PageGroupScroller that refers to that group, and a PageProgressPoints
 * that the scroller keeps up to date. Tests fill the group with SetContent, drag through Swipe,
 * and then read the page index, the content position and the point sprites.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Platform.UI;

namespace corvane.Runtime.Tests.UI;

public sealed class PageTests : UITest
{
    private readonly PageGroup _group;
    private readonly PageGroupScroller _scroller;
    private readonly PageProgressPoints _points;
    private readonly RectTransform _view;
    private readonly Sprite _on = Sprite.OfShape("on", SpriteShape.Ellipse);
    private readonly Sprite _off = Sprite.OfShape("off", SpriteShape.Ellipse);

    /// <summary>
    /// The page and dot templates are configured before the components that refer to them, and the
    /// closing step gives the whole rig a frame before a test uses it.
    /// </summary>
    public PageTests()
    {
        // A 600-wide window; pages hold a 2 x 2 grid of 250 cells with 50 spacing; 100 between pages.
        _view = Rect("view", size: new Vector2(600, 600));
        Add<Image>(_view);
        var content = Rect("content", _view.Transform, new Vector2(600, 600));
        var template = SceneObject.CreateTemplate("page");
        UIObjects.RectOf(template).SizeDelta = new Vector2(600, 600);
        var grid = template.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(250, 250);
            g.Spacing = new Vector2(50, 50);
        });
        var page = template.AddComponent<Page>(p => p._grid = grid);
        _group = Add<PageGroup>(_view, g =>
        {
            g._pageSource = page;
            g._content = content;
            // Added to the 600 page width this makes a pitch of 700, the source of the 700 and
            // 1400 positions asserted below.
            g._offset = 100;
        });

        var dots = Rect("dots", pos: new Vector2(0, -400));
        var dotTemplate = SceneObject.CreateTemplate("dot").AddComponent<Image>();
        _points = Add<PageProgressPoints>(dots, p =>
        {
            p._positive = _on;
            p._negative = _off;
            p._parent = dots.Transform;
            p._pointSource = dotTemplate;
        });
        _scroller = Add<PageGroupScroller>(_view, s =>
        {
            s._pageGroup = _group;
            s._viewRect = _view;
            s._progress = _points;
        });
        Driver.Step();
    }

    /// <summary>
    /// Items start under the canvas, so finding one under a page's grid later proves that
    /// SetContent moved it there.
    /// </summary>
    private List<Image> Items(int n) =>
        Enumerable.Range(0, n).Select(i => UIObjects.Create<Image>("item" + i, Canvas.Transform)).ToList();

    /// <summary>
    /// Presses at the centre of the view and moves in six equal parts with a frame after each, so
    /// the drag is seen as motion and not as one jump. The two seconds after release let the page
    /// settle before a test reads positions.
    /// </summary>
    private void Swipe(float dx)
    {
        var from = Centre(_view);
        Driver.PointerDown(from);
        Driver.Step();
        for (var i = 1; i <= 6; i++)
        {
            Driver.PointerMove(from + new Vector2(dx * i / 6, 0));
            Driver.Step();
        }

        Driver.PointerUp(from + new Vector2(dx, 0));
        Driver.Step();
        Driver.StepSeconds(2f);
    }

    [Fact]
    public void Content_fills_pages_in_order_and_pages_line_up_side_by_side()
    {
        var items = Items(9);
        _group.SetContent(items);

        Assert.Equal(3, _group.ActivePages.Count);
        Assert.Equal(4, _group.ActivePages[0].Capacity);
        // With four items to a page, index 5 falls on the second page (4 to 7) and index 8 is
        // alone on the third.
        Assert.Equal(_group.ActivePages[1]._grid!.Transform, items[5].Transform.Parent);
        Assert.Equal(_group.ActivePages[2]._grid!.Transform, items[8].Transform.Parent);
        Assert.Equal(new Vector2(1400, 0), _group.ActivePages[2].rectTransform!.AnchoredPosition);

        // Fewer items reuse the first pages; the rest go back to the pool.
        _group.SetContent(items.Take(3).ToList());
        Assert.Single(_group.ActivePages);
        Assert.Single(_group._pagesPool!.OutOfPoolItems);
    }

    [Fact]
    public void A_swipe_of_more_than_half_a_page_settles_on_the_next_page_and_the_points_follow()
    {
        _group.SetContent(Items(9));
        Driver.Step();
        Assert.Equal(3, _points._totalCount);
        Assert.Equal(_on, _points._pool!.OutOfPoolItems[0].Sprite);

        Swipe(-400); // pages are 700 apart: 400 is past half way
        Assert.Equal(1, _scroller.PageIndex);
        Assert.Equal(-700, _group.ContentRect!.AnchoredPosition.X, 0);
        Assert.Equal([_off, _on, _off], _points._pool.OutOfPoolItems.Select(p => p.Sprite));

        Swipe(-300); // short of half a page: back to where it was
        Assert.Equal(1, _scroller.PageIndex);

        // The content rests at -700 here, so the drag adds up to -2200, well beyond the last page
        // at -1400.
        Swipe(-1500); // past the last page: stays on the last page
        Assert.Equal(2, _scroller.PageIndex);
        Assert.Equal(-1400, _group.ContentRect.AnchoredPosition.X, 0);

        Swipe(2500); // far right of the first page: settles on the first page
        Assert.Equal(0, _scroller.PageIndex);
        Assert.Equal(0, _group.ContentRect.AnchoredPosition.X, 0);
    }

    [Fact]
    public void One_page_ignores_drags_and_no_pages_leave_the_points_empty()
    {
        // SetContent has not run yet, so this checks the points as they are straight after wiring.
        Driver.Step();
        Assert.Equal(0, _points._totalCount);
        Assert.Empty(_points._pool!.OutOfPoolItems);

        _group.SetContent(Items(2));
        Swipe(-500);
        Assert.Equal(0, _group.ContentRect!.AnchoredPosition.X, 0);
        Assert.Equal(1, _points._totalCount);
    }
}
