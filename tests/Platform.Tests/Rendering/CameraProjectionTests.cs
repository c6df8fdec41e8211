/*
 * Checks that the camera's conversions between world, screen and viewport agree with each other
 * and with its view and projection matrices, and that Camera.Main picks the right camera.
 * MakeCamera creates the scene and a tilted, tagged camera in it, so a test calls it before adding
 * other objects. The screen size given to the driver sets the pixel scale that the round-trip test
 * repeats as literals.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    /// <summary>
    /// A portrait screen; 1080 and 1920 reappear in the pixel checks below and must change together
    /// with them.
    /// </summary>
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath(), ScreenWidth = 1080, ScreenHeight = 1920 });

    public void Dispose() => _driver.Dispose();

    private Camera MakeCamera(bool ortho)
    {
        _driver.Engine.Scenes.CreateScene("t");
        var go = new SceneObject("cam") { Tag = Camera.MAIN_CAMERA_TAG };
        go.Transform.Position = new Vector3(1f, 2f, -10f);
        go.Transform.Rotation = MathUtil.FromEulerDegrees(10f, -15f, 0f);
        return go.AddComponent<Camera>(c =>
        {
            c.Orthographic = ortho;
            c.FieldOfView = 50f;
            c.OrthographicSize = 6f;
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_round_trip_and_agree_with_the_drawing_matrices(bool ortho)
    {
        var cam = MakeCamera(ortho);
        var world = new Vector3(2.5f, 1f, 3f);
        var s = cam.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f);
        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        // The desktop draws through these matrices; they must put the point on the same pixel.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.WorldToCameraMatrix * cam.ProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // Maps -1..1 to pixels: an x of 0 becomes 540, the middle of the 1080 wide screen.
        Assert.Equal(s.X, (ndc.X + 1f) * 0.5f * 1080f, 1);
        Assert.Equal(s.Y, (ndc.Y + 1f) * 0.5f * 1920f, 1);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);

        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var toPoint = world - ray.Origin;
        // Projects the point onto the ray. GetPoint(along) returns to the point only if the ray
        // passes through it and its direction has unit length, so both are checked at once.
        var along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    [Fact]
    public void The_side_view_keeps_plus_x_on_the_right_and_marks_points_behind()
    {
        var cam = MakeCamera(false);
        // Clears the tilt from MakeCamera so the camera looks along +Z; an offset of 5 on Z alone
        // then falls at the viewport's centre, 0.5, with a depth of 5.
        cam.Transform.Rotation = Quaternion.Identity;
        var centre = cam.WorldToViewportPoint(cam.Transform.Position + new Vector3(0f, 0f, 5f));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        Assert.Equal(5f, centre.Z, 4);
        var right = cam.WorldToViewportPoint(cam.Transform.Position + new Vector3(1f, 1f, 5f));
        Assert.True(right.X > 0.5f && right.Y > 0.5f);
        Assert.True(cam.WorldToViewportPoint(cam.Transform.Position - new Vector3(0f, 0f, 5f)).Z < 0f);
    }

    [Fact]
    public void Main_camera_prefers_the_tag_then_the_lowest_depth_and_forgets_disabled_ones()
    {
        var tagged = MakeCamera(false);
        var other = new SceneObject("ui").AddComponent<Camera>(c => c.Depth = -5f);
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(other, Camera.Main);
        // The tagged camera is still disabled, so removing this one leaves no candidate and Main
        // becomes null.
        EngineObject.DestroyImmediate(other.SceneObject);
        Assert.Null(Camera.Main);
    }
}
