/*
 * Covers the components that modify a camera target on the same scene object, by scaling its
 * offset, pulling it towards another transform or spinning it, along with the target's own field
 * of view changes and the virtual camera that follows an announced target. The modifiers work on
 * the target's settings or transform, so the tests read the outcome there, straight after a call
 * or after a few frames.
 */
using System.Numerics;
using corvane.Runtime.CameraSystem;
using Platform.Rendering;

namespace corvane.Runtime.Tests.CameraSystem;

public sealed class CameraTargetModifierTests : EngineTest
{
    /// <summary>
    /// The input is clamped to the range 1 to 100. 50.5 lies halfway, (50.5 - 1) / 99 = 0.5, so
    /// with a multiplier of 3 the factor is 1 + 0.5 * 2 = 2 and the offset (2, 4) becomes (4, 8); 0
    /// counts as 1 and 500 as 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(50.5f, 2f)]
    [InlineData(100f, 3f)]
    [InlineData(500f, 3f)]
    public void Dynamic_offset_runs_from_the_initial_offset_to_initial_times_the_multiplier(float value, float factor)
    {
        var so = new SceneObject("target");
        var target = so.AddComponent<CameraTarget>(t => t.settings = new CameraRig.Settings { offset = new Vector2(2f, 4f), fov = 50f });
        var dyn = so.AddComponent<CameraTargetDynamic>(d => d.m_maxOffsetMultiplier = 3f);
        dyn.UpdateOffset(value);
        Assert.Equal(2f * factor, target.settings.offset.X, 3);
        Assert.Equal(4f * factor, target.settings.offset.Y, 3);
        Assert.Equal(50f, target.settings.fov);
    }

    [Fact]
    public void Blend_pulls_each_axis_by_its_own_factor_and_rotating_spins_about_its_axis()
    {
        var other = new SceneObject("other") { Transform = { Position = new Vector3(10f, 10f, 10f) } };
        var so = new SceneObject("target");
        so.AddComponent<CameraTarget>();
        so.AddComponent<CameraTargetBlend>(b =>
        {
            b.target = other.Transform;
            b.m_targetX = 1f;
            b.m_targetY = 0.5f;
        });
        so.AddComponent<CameraTargetRotating>(r =>
        {
            r.m_axis = Vector3.UnitZ;
            r.m_rotationSpeed = 90f;
        });
        // Ten frames of 0.1 s at 90 degrees a second make the quarter turn checked below. The
        // position is read after the first of them: X goes all the way to 10, Y halfway to 5, and
        // Z, given no factor, stays at 0.
        Driver.FrameTime = 0.1f;
        Driver.Step();
        Assert.Equal(new Vector3(10f, 5f, 0f), so.Transform.Position);
        Driver.Step(9);
        Assert.Equal(90f, MathUtil.Angle(Quaternion.Identity, so.Transform.Rotation), 1);
        so.GetComponent<CameraTargetRotating>()!.rotating = false;
        var held = so.Transform.Rotation;
        Driver.Step();
        Assert.Equal(held, so.Transform.Rotation);
    }

    [Fact]
    public void Field_of_view_changes_and_resets_to_the_value_at_creation()
    {
        var target = new SceneObject("t").AddComponent<CameraTarget>(t => t.settings = new CameraRig.Settings { fov = 35f });
        target.ChangeFov(70f);
        Assert.Equal(70f, target.settings.fov);
        // The reset goes back to 35, the field of view present when the component was created.
        target.ResetFov();
        Assert.Equal(35f, target.settings.fov);
    }

    [Fact]
    public void The_virtual_camera_follows_the_announced_target_with_its_transposer_offset()
    {
        var vcam = new SceneObject("vcam").AddComponent<VirtualCamera>();
        new SceneObject("controller").AddComponent<VirtualCameraController>(c => c._virtualCamera = vcam);
        var target = new SceneObject("t") { Transform = { Position = new Vector3(3f, 1f, 0f) } }.AddComponent<VirtualCameraTarget>(t =>
        {
            t._autoselectOnStart = true;
            t.transposerSettings = new Optional<VirtualCameraTarget.TransposerSettings>(new VirtualCameraTarget.TransposerSettings { offset = new Vector3(0f, 2f, -8f) });
        });
        Driver.Step();
        Assert.Same(target.Transform, vcam.Follow);
        Assert.Same(target.Transform, vcam.LookAt);
        // The target's position plus the offset, (3, 1, 0) + (0, 2, -8), reached within the first
        // frame without visible smoothing.
        Assert.Equal(new Vector3(3f, 3f, -8f), vcam.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(target.Transform.Position - vcam.Transform.Position), vcam.Transform.Forward) > 0.999f);
    }
}
