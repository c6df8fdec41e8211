/*
 * Drives CameraController with simulated touches, wheel and pointer input and checks the resulting
 * field of view and camera position. Stage builds a tagged main camera facing a collider, Touches
 * sets two fingers with their movements, and a driver step then lets the controller act on them.
 * The controller is switched on through a static property and reached through the static inst, so
 * each test starts its own PublisherRun first.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace sdkct.Tests;

public sealed class CameraControllerTests
{
    /// <summary>A camera 10 m in front of a box it looks at.</summary>
    private static Camera Stage(PublisherRun run)
    {
        run.Driver.Engine.Scenes.CreateScene("s");
        var box = new SceneObject("Box");
        box.AddComponent<BoxCollider>();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        // The box stays at the origin, so the length of the camera's position is also its distance
        // from the box; the orbit checks rely on this.
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
        // One frame runs before the camera is handed out, so the objects are in place when the
        // controller is switched on.
        run.Driver.Step();
        return camera;
    }

    /// <summary>
    /// The position and the movement of each finger are given separately, so a test can repeat the
    /// same positions and change only the direction of the gesture.
    /// </summary>
    private static void Touches(PublisherRun run, Vector2 p1, Vector2 d1, Vector2 p2, Vector2 d2) =>
        run.Driver.Engine.Input.SetTouches([new Touch(0, p1, d1), new Touch(1, p2, d2)]);

    [Fact]
    public void Switching_on_twice_makes_one_camera_object_and_switching_off_restores_multi_touch()
    {
        using var run = new PublisherRun();
        run.Driver.Engine.Scenes.CreateScene("s");
        var input = run.Driver.Engine.Input;
        Assert.False(input.MultiTouchEnabled);
        CameraController.isEnable = true;
        // Setting true again must not build a second controller object, which the Assert.Single
        // below would catch.
        CameraController.isEnable = true;
        run.Driver.Step();
        Assert.True(input.MultiTouchEnabled);
        Assert.Single(run.Driver.Engine.Scenes.Persistent.GetRootGameObjects(), o => o.Name == "CameraController");
        Assert.NotNull(CameraController.inst!.posCamera);
        CameraController.isEnable = false;
        Assert.False(input.MultiTouchEnabled);
    }

    [Fact]
    public void Fingers_apart_zoom_in_together_zoom_out_alike_orbit_and_one_finger_does_nothing()
    {
        using var run = new PublisherRun();
        var camera = Stage(run);
        CameraController.isEnable = true;
        // The controller is stepped once before inst is used to subscribe.
        run.Driver.Step();
        var changes = 0;
        CameraController.inst!.OnCameraChanged += _ => changes++;

        // One finger: nothing moves.
        run.Driver.Engine.Input.SetTouches([new Touch(0, new Vector2(100f, 100f), new Vector2(30f, 0f))]);
        run.Driver.Step();
        Assert.False(CameraController.IsOperating);
        Assert.Equal(60f, camera.FieldOfView);

        // Apart: each finger moves away from the other, so the view narrows.
        Touches(run, new Vector2(100f, 500f), new Vector2(-20f, 0f), new Vector2(300f, 500f), new Vector2(20f, 0f));
        run.Driver.Step();
        Assert.True(CameraController.IsOperating);
        // The fingers move 20 each in opposite directions, so the gap grows by 40, and that sum is
        // what scales the change from 60.
        Assert.Equal(60f - (40f * CameraController.SCALE_RATE / 96f), camera.FieldOfView, 3);
        Assert.Equal(camera.FieldOfView, CameraController.fieldOfView_cam);

        // The same 40 in reverse cancels the previous zoom and brings the view back to 60.
        Touches(run, new Vector2(100f, 500f), new Vector2(20f, 0f), new Vector2(300f, 500f), new Vector2(-20f, 0f));
        run.Driver.Step();
        Assert.Equal(60f, camera.FieldOfView, 3);

        // Both the same way: the camera turns about the box and keeps its distance.
        var before = camera.Transform.Position;
        Touches(run, new Vector2(100f, 500f), new Vector2(25f, 0f), new Vector2(300f, 500f), new Vector2(25f, 0f));
        run.Driver.Step();
        var after = camera.Transform.Position;
        Assert.NotEqual(before, after);
        Assert.Equal(10f, after.Length(), 3);
        // Two zooms and one orbit make three notifications; the single finger raised none.
        Assert.Equal(3, changes);

        // Crossed at right angles: neither a pinch nor a drag.
        Touches(run, new Vector2(100f, 500f), new Vector2(25f, 0f), new Vector2(300f, 500f), new Vector2(0f, 25f));
        run.Driver.Step();
        Assert.Equal(after, camera.Transform.Position);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void On_a_desktop_the_wheel_zooms_and_a_right_drag_orbits()
    {
        using var run = new PublisherRun();
        var camera = Stage(run);
        CameraController.isEnable = true;
        run.Driver.Step();
        var input = run.Driver.Engine.Input;
        input.AddScroll(1f);
        run.Driver.Step();
        Assert.True(camera.FieldOfView < 60f);

        var before = camera.Transform.Position;
        input.SetSecondaryHeld(true);
        // The first position and its step give the drag a starting point; the next frame then sees
        // a horizontal move of 60.
        input.SetPointerPosition(new Vector2(200f, 200f));
        run.Driver.Step();
        input.SetPointerPosition(new Vector2(260f, 200f));
        run.Driver.Step();
        Assert.NotEqual(before, camera.Transform.Position);
        Assert.Equal(10f, camera.Transform.Position.Length(), 3);
    }
}
