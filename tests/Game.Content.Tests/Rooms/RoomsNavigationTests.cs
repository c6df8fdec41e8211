/*
 * Drives the rooms' scroller and the hammer badge on a small RoomsRig instead of the whole game.
 * Scroller attaches a RoomsScroller to the rig's controller with a bare transform as camera
 * target, and the tests read the view's height from that transform. Input goes through the driver
 * as pointer moves and wheel notches, and frames are then stepped so that the scroll can run out
 * before its resting place is compared.
 */
using System.Numerics;
using Game.Scripts.Runtime.Rooms;
using Platform.UI;

namespace Game.Content.Tests.Rooms;

/// <summary>The player's side of the rooms: the scroll over the stack and the badge over the hammers.</summary>
public sealed class RoomsNavigationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rooms-nav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    private static (RoomsScroller scroller, Transform target) Scroller(RoomsRig rig)
    {
        var target = new SceneObject("Camera target").Transform;
        var scroller = rig.Controller.SceneObject.AddComponent<RoomsScroller>(s =>
        {
            s._roomsController = rig.Controller;
            s._camTarget = target;
        });
        // The frames let the scroller read the stack and place the target before a test looks at
        // either.
        rig.Driver.Step(2);
        return (scroller, target);
    }

    [Fact]
    public void The_scroll_starts_at_the_highest_unlocked_room_and_stays_two_units_inside_the_stack()
    {
        using var rig = new RoomsRig(_dir);
        var (scroller, target) = Scroller(rig);
        var bottom = rig.A.Bounds.Min.Y;
        var top = rig.C.Bounds.Max.Y;
        // HeightRange holds the bottom in X and the top in Y, without the offsets; those come off
        // when the target is placed.
        Assert.Equal(new Vector2(bottom, top), scroller.HeightRange);
        Assert.Equal(RoomsScroller.GetRoomCenterY(rig.A), target.Position.Y, 3);

        // A long drag up pushes the view down, a long drag down pushes it up; neither passes the offsets.
        Drag(rig, new Vector2(500f, 300f), new Vector2(500f, 1700f));
        rig.Driver.Step(120);
        Assert.Equal(bottom + RoomsScroller.DEFAULT_OFFSET, target.Position.Y, 3);
        // The view now has the whole stack to cross, so the drag is made twice to bring it up
        // against the upper limit.
        Drag(rig, new Vector2(500f, 1700f), new Vector2(500f, 100f));
        Drag(rig, new Vector2(500f, 1700f), new Vector2(500f, 100f));
        rig.Driver.Step(120);
        Assert.Equal(top - RoomsScroller.DEFAULT_OFFSET, target.Position.Y, 3);
        Assert.True(MathF.Abs(scroller.Velocity) < 1e-3f, "the scroll never came to rest");
    }

    [Fact]
    public void A_drag_that_starts_on_the_interface_does_not_scroll_and_the_wheel_does()
    {
        using var rig = new RoomsRig(_dir);
        var (scroller, target) = Scroller(rig);
        var start = target.Position.Y;
        var canvas = new SceneObject("Overlay");
        UIObjects.RectOf(canvas);
        canvas.AddComponent<Canvas>();
        // The panel is stretched over the canvas and takes raycasts, so the pointer goes down on
        // the interface wherever the drag starts.
        UIObjects.Create("Panel", canvas.Transform).Stretch().SceneObject.AddComponent<Image>(i => i.RaycastTarget = true);
        rig.Driver.Step();
        Drag(rig, new Vector2(500f, 1700f), new Vector2(500f, 200f));
        rig.Driver.Step(60);
        Assert.Equal(start, target.Position.Y, 3);

        // With the overlay gone nothing covers the rooms, and the wheel is tested on the same
        // scroller from where it stood.
        canvas.SetActive(false);
        rig.Driver.Engine.Input.AddScroll(3f);
        rig.Driver.Step(60);
        Assert.True(target.Position.Y > start + 1f, $"three notches of the wheel moved the view from {start} to {target.Position.Y}");
    }

    [Fact]
    public void A_room_unlock_glides_the_view_to_that_room()
    {
        using var rig = new RoomsRig(_dir);
        var (scroller, target) = Scroller(rig);
        scroller.OnNewRoomUnlocked(rig.B);
        // The glide is eased over many frames, so it gets 180 of them and the height is compared
        // to one decimal instead of three.
        rig.Driver.Step(180);
        Assert.Equal(RoomsScroller.GetRoomCenterY(rig.B), target.Position.Y, 1);
    }

    [Fact]
    public void A_long_frame_stops_the_scroll_instead_of_flinging_it_back_and_a_short_stack_holds_its_middle()
    {
        using var rig = new RoomsRig(_dir);
        var (scroller, target) = Scroller(rig);
        scroller.OnNewRoomUnlocked(rig.B);
        // The second room lies above the first, so the glide starts with an upward speed for the
        // long frame to stop.
        Assert.True(scroller.Velocity > 0f);

        // A third of a second in one frame: the decay would be 1 - 0.33 x 10, a reversed and growing speed.
        rig.Driver.FrameTime = 1f / 3f;
        rig.Driver.Step();
        Assert.Equal(0f, scroller.Velocity);

        // Ten units off each end can push the lower limit above the upper one. On a stack from 0
        // to 12 the limits would be 10 and 2, and the view takes the middle, 6, whatever height
        // was asked for.
        scroller._bottomOffset = 10f;
        scroller._topOffset = 10f;
        scroller.PlaceTargetAtY(0f);
        Assert.Equal((scroller.HeightRange.X + scroller.HeightRange.Y) / 2f, target.Position.Y, 3);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(5, true, false)]
    public void The_badge_shows_only_with_hammers_and_an_unlocked_node_to_put_them_in(int hammers, bool everythingOpen, bool shown)
    {
        using var rig = new RoomsRig(_dir, hammers: hammers);
        if (everythingOpen)
        {
            // Filling each node to its goal leaves no place for a hammer, so the badge must stay
            // hidden even with five in hand.
            foreach (var node in rig.Controller.GetAllContent())
            {
                node.CurrentProgress = node.ProgressGoal;
            }
        }

        var badgeObject = new SceneObject("Badge");
        UIObjects.RectOf(badgeObject);
        // The dot is a child, so switching it off leaves the object that carries the counter
        // active.
        var image = UIObjects.Create<Image>("Dot", badgeObject.Transform);
        badgeObject.AddComponent<RoomsBadgeCounter>(c =>
        {
            c._currency = rig.Hammers;
            c._image = image;
        });
        // The counter refreshes after a delay counted in frames, so the check waits for the delay
        // and one frame more.
        rig.Driver.Step(RoomsBadgeCounter.REFRESH_DELAY_FRAMES + 1);
        Assert.Equal(shown, image.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Moves the pointer in ten equal parts with a frame after each, so the scroller sees a steady
    /// travel and not one jump. The last part already reaches the end point, and the release adds
    /// no distance.
    /// </summary>
    private static void Drag(RoomsRig rig, Vector2 from, Vector2 to)
    {
        var d = rig.Driver;
        d.PointerDown(from);
        d.Step();
        for (var i = 1; i <= 10; i++)
        {
            d.PointerMove(Vector2.Lerp(from, to, i / 10f));
            d.Step();
        }

        d.PointerUp(to);
        d.Step();
    }
}
