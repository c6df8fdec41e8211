/*
 * Drives a vertical scroll view through simulated pointer input and checks dragging, gliding,
 * elastic pull and clamping. The constructor builds the view and steps once so layout is settled,
 * and the tests then drag and step time forward. Content offset Y is 0 at the top and 1600 - 400 =
 * 1200 at the bottom, while the normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class ScrollRectTests : UITestScene
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Image _view;

    public ScrollRectTests()
    {
        // A 400 x 400 window over a 400 x 1600 column, top edges together.
        _view = ImageBox("view", null, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        _view.SceneObject.AddComponent<Mask>();
        _content = Box("content", _view.Transform, new Vector2(0.5f, 1f), new Vector2(400, 1600), Vector2.Zero, pivot: new Vector2(0.5f, 1f));
        _scroll = _view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = _content;
            s.Horizontal = false;
        });
        Driver.Step();
    }

    /// <summary>
    /// Steps after the press, after each move and after the release, so the scroll view sees a
    /// movement spread over frames and can derive a velocity. The last move lands exactly on from +
    /// by.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        Driver.PointerDown(from);
        Driver.Step();
        for (var i = 1; i <= frames; i++)
        {
            Driver.PointerMove(from + (by * i / frames));
            Driver.Step();
        }

        Driver.PointerUp(from + by);
        Driver.Step();
    }

    [Fact]
    public void A_drag_moves_the_content_and_it_glides_on_then_slows_to_a_stop()
    {
        // The window covers Y 760 to 1160 on screen, so the press at 900 hits it; the drag may end
        // outside.
        Drag(new Vector2(540, 900), new Vector2(0, 300), 10);
        var released = _content.AnchoredPosition.Y;
        Assert.InRange(released, 300, 340); // the drag, then one frame of gliding
        Assert.True(_scroll.Velocity.Y > 100);

        Driver.StepSeconds(0.5f);
        var glided = _content.AnchoredPosition.Y;
        Assert.True(glided > released + 50);
        Driver.StepSeconds(5f);
        Assert.Equal(0f, _scroll.Velocity.Y);
        Assert.InRange(_content.AnchoredPosition.Y, glided, 1200);
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_less_than_the_drag_and_springs_back()
    {
        Drag(new Vector2(540, 900), new Vector2(0, -200), 10);
        Assert.InRange(_content.AnchoredPosition.Y, -199, -1);
        Driver.StepSeconds(2f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3); // 1 shows the top
    }

    [Fact]
    public void Clamped_content_stops_at_the_far_edge()
    {
        _scroll.MovementType = MovementType.Clamped;
        // Three drags of 500 ask for 1500, more than the 1200 available, so the content must stop
        // at the edge.
        Drag(new Vector2(540, 800), new Vector2(0, 500), 5);
        Drag(new Vector2(540, 800), new Vector2(0, 500), 5);
        Drag(new Vector2(540, 800), new Vector2(0, 500), 5);
        Driver.StepSeconds(3f);
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);

        _scroll.VerticalNormalizedPosition = 0.5f;
        // Setting the normalized position moves the content at once, with no step: half of 1200 is
        // 600.
        Assert.Equal(600f, _content.AnchoredPosition.Y, 1);
    }
}
