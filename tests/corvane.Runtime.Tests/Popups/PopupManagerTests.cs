/*
 * Tests PopupManager from a raised PopupEvent to the popup on screen and back into the pool. The
 * constructor builds a popup template, a camera and one event, then hands the manager to an
 * SOSInitializer, which gets it ready. A test raises the event, finds the popup through Shown and
 * steps frames to follow its drift and fade. The event's data is shared between raises, so a
 * change made for one raise also holds for the next.
 */
using System.Numerics;
using corvane.Runtime.Interactions;
using corvane.Runtime.Popups;
using corvane.Runtime.Singletons;
using Platform.Rendering;
using Platform.UI;

namespace corvane.Runtime.Tests.Popups;

public sealed class PopupManagerTests : EngineTest
{
    private readonly Sprite _templateSprite = new("star", 8, 8);
    private readonly PopupEvent _headshot;
    private readonly Camera _camera;
    private readonly PopupManager _manager;

    /// <summary>
    /// At 0.125 s a frame, eight frames make exactly one second, and the binary fraction adds up
    /// without rounding, so tweens end on a known frame.
    /// </summary>
    public PopupManagerTests()
        : base(frameTime: 0.125f)
    {
        // The screen is half the canvas reference of 1080 x 1920, so canvas units and pixels
        // differ and mixing them up would fail the position checks.
        Driver.Engine.Screen.SetSize(540, 960);
        var template = SceneObject.CreateTemplate("popup");
        var rect = template.AddComponent<RectTransform>();
        var group = template.AddComponent<CanvasGroup>();
        var text = UIObjects.Create<Text>("label", template.Transform);
        var image = UIObjects.Create<Image>("icon", template.Transform, i => i.Sprite = _templateSprite);
        var behaviour = template.AddComponent<PopupBehaviour>(p =>
        {
            p.rectTransform = rect;
            p.canvasGroup = group;
            p.text = text;
            p.image = image;
        });

        _camera = new SceneObject("cam").AddComponent<Camera>(c => c.Orthographic = true);
        // The camera is moved back so that points at depth 0 lie in front of it.
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var camRef = DataAsset.Create<ComponentReference>("cam", r => r.SetReference(_camera));
        _headshot = DataAsset.Create<PopupEvent>("headshot", e => e._invokeData.text = "HEADSHOT");
        _manager = DataAsset.Create<PopupManager>("PopupManager", m =>
        {
            m._popupPrefab = behaviour;
            m._events = [_headshot];
            m._cameraReference = camRef;
        });
        // Nothing else in the fixture initializes the manager; without this object the tests would
        // find neither its pool nor its canvas.
        new SceneObject("singletons").AddComponent<SOSInitializer>(i => i._awake = [_manager]);
    }

    /// <summary>
    /// Handed-out copies are listed oldest first, so Shown[^1] is the popup raised last.
    /// </summary>
    private IReadOnlyList<PopupBehaviour> Shown => _manager._popupPool!.OutOfPoolItems;

    [Fact]
    public void A_popup_appears_at_the_projected_point_drifts_up_fades_in_and_returns_to_the_pool()
    {
        var world = new Vector3(1f, 2f, 0f);
        _headshot.Invoke(world);
        var p = Assert.Single(Shown);
        Assert.Equal("HEADSHOT", p.text!.Value);
        Assert.Equal(0f, p.canvasGroup!.Alpha);
        var screen = _camera.WorldToScreenPoint(world);
        Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(p.Transform.Position.X, p.Transform.Position.Y));
        Assert.Equal(0.1f * 540f, p.rectTransform!.GetWorldRect().Width, 2);
        var start = p.rectTransform.AnchoredPosition;

        // Four frames are half of the one-second drift: alpha 0.5 and 200 of the 400 units. Four
        // more finish it and send the popup back.
        Driver.Step(4);
        Assert.Equal(0.5f, p.canvasGroup.Alpha, 3);
        Assert.Equal(start.Y + 200f, p.rectTransform.AnchoredPosition.Y, 2);
        Driver.Step(4);
        Assert.Empty(Shown);
        Assert.False(p.SceneObject.ActiveSelf);
        // The return does not reset the element, so its final position and alpha can still be
        // read.
        Assert.Equal(start + new Vector2(0f, 400f), p.rectTransform.AnchoredPosition);
        Assert.Equal(1f, p.canvasGroup.Alpha);
    }

    [Fact]
    public void The_popups_canvas_scales_from_its_reference_and_survives_scene_loads()
    {
        var canvas = _manager._popupsCanvas!;
        Assert.Equal("popups", canvas.Name);
        Assert.Equal(new Vector2(1080f, 1920f), canvas.ReferenceResolution);
        Assert.Equal(0.5f, canvas.MatchWidthOrHeight);
        // The canvas belongs to the persistent scene, which keeps it when other scenes are loaded.
        Assert.Same(Driver.Engine.Scenes.Persistent, canvas.SceneObject.Scene);
    }

    [Fact]
    public void Random_text_without_choices_shows_null_and_a_missing_sprite_shows_an_empty_picture()
    {
        _headshot.data.useRandomText = true;
        // Random text wins over the fixed HEADSHOT even with nothing to choose from. The event has
        // no sprite either, and the empty one replaces the template's star instead of leaving it
        // visible.
        _headshot.Invoke(Vector3.Zero);
        var p = Assert.Single(Shown);
        Assert.Equal("NULL", p.text!.Value);
        Assert.Same(PopupManager.EmptySprite, p.image!.Sprite);
        Assert.NotSame(_templateSprite, p.image.Sprite);

        _headshot.data._randomText = ["NICE", "WOW"];
        var seen = new HashSet<string>();
        // With even odds, twenty draws miss one of the two texts about twice in a million runs.
        for (var i = 0; i < 20; i++)
        {
            _headshot.Invoke(Vector3.Zero);
            seen.Add(Shown[^1].text!.Value);
        }

        Assert.Equal(["NICE", "WOW"], seen.Order());
    }

    [Fact]
    public void Invoking_with_a_text_turns_random_text_off_for_later_raises()
    {
        _headshot.data.useRandomText = true;
        _headshot.data._randomText = ["RANDOM"];
        // This overload writes to the event's own data: it stores the text and clears the random
        // flag, which is why the next raise without a text shows +25 again.
        _headshot.Invoke(Vector3.Zero, "+25");
        Assert.False(_headshot.data.useRandomText);
        _headshot.Invoke(Vector3.Zero);
        Assert.Equal(["+25", "+25"], Shown.Select(p => p.text!.Value));
    }

    [Fact]
    public void Several_popups_each_take_their_own_element_and_return_when_their_drift_ends()
    {
        _headshot.data.overrideTweeningSettings = true;
        _headshot.data.tweenSettings = new PopupTweenData { duration = 0.5f, offset = new Vector2(0f, 100f) };
        _headshot.Invoke(Vector3.Zero);
        Driver.Step(2);
        // The first popup already runs with its 0.5 s duration, and turning the override off
        // affects only later raises.
        _headshot.data.overrideTweeningSettings = false;
        _headshot.Invoke(Vector3.Zero);
        // With false as the first argument the popup sits at screen position (0, 0) and not at the
        // projection of (1, 1, 1).
        _headshot.Invoke(false, Vector3.One, "corner", false, Color.Red);
        Assert.Equal(3, Shown.Count);
        Assert.Equal(3, Shown.Distinct().Count());
        var corner = Shown[^1];
        Assert.Equal(Color.Red, corner.text!.Color);
        Assert.Equal(Vector2.Zero, new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
        // The first popup has now run 4 frames, its full 0.5 s. The other two need 8, reached
        // after the next 6.
        Driver.Step(2);
        Assert.Equal(2, Shown.Count);
        Driver.Step(6);
        Assert.Empty(Shown);
        // Three popups were out at once, so three copies exist even if fewer were made in advance.
        Assert.Equal(Math.Max(3, PopupManager.PREWARMED_POPUPS), _manager._popupPool!.Items.Count);
    }

    [Fact]
    public void Random_tilt_stays_in_its_range()
    {
        _headshot.data.useRandomRotation = true;
        _headshot.data.zRotationRange = new Vector2(10f, 30f);
        for (var i = 0; i < 10; i++)
        {
            _headshot.Invoke(Vector3.Zero);
            var z = Shown[^1].Transform.LocalEulerAngles.Z;
            // The small margin absorbs rounding when the rotation is converted back to degrees.
            Assert.InRange(z, 9.99f, 30.01f);
        }
    }
}
