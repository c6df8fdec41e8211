/*
 * Exercises the camera rig, a pivot that follows a target and carries the camera as its child.
 * Targets announce themselves, at start or through ChangeTarget, and an enabled rig takes over the
 * target's framing, either at once or by gliding over several frames. MakeRig and MakeTarget give
 * the two sides different framings, so a change of target shows in height, field of view and
 * rotation. Driver steps then advance the rig, and the current rig is reachable through a static
 * that lasts for one engine run.
 */
using System.Numerics;
using corvane.Runtime.CameraSystem;
using Platform;
using Platform.Rendering;

namespace corvane.Runtime.Tests.CameraSystem;

public sealed class CameraRigTests : EngineTest
{
    /// <summary>
    /// Differs from the default that MakeRig sets: height 8 against 5, field of view 40 against 60,
    /// and a quarter turn about Y against none.
    /// </summary>
    private static readonly CameraRig.Settings FRAMING = new() { offset = new Vector2(0f, 8f), rotation = new Vector3(0f, 90f, 0f), fov = 40f };

    /// <summary>
    /// The configure callback runs after the defaults are set, so a test can override them.
    /// </summary>
    private static CameraRig MakeRig(Action<CameraRig>? configure = null)
    {
        var pivot = new SceneObject("Rig");
        var cam = new SceneObject("Camera", pivot.Transform).AddComponent<Camera>(c => c.FieldOfView = 60f);
        return pivot.AddComponent<CameraRig>(r =>
        {
            r._camera = cam;
            r._defaultSettings = new CameraRig.Settings { offset = new Vector2(0f, 5f), fov = 60f };
            configure?.Invoke(r);
        });
    }

    private static CameraTarget MakeTarget(string name, Vector3 at, bool overrides = true, bool autoselect = false) =>
        new SceneObject(name) { Transform = { Position = at } }.AddComponent<CameraTarget>(t =>
        {
            t.m_overrideCameraSettings = overrides;
            t.settings = FRAMING;
            t._autoselectOnStart = autoselect;
        });

    [Fact]
    public void The_last_target_announced_at_start_wins_and_snaps_everything_at_once()
    {
        var rig = MakeRig();
        // Both targets announce themselves during the first frame, in the order they were created,
        // so the second one replaces the first.
        MakeTarget("first", new Vector3(-4f, 0f, 0f), autoselect: true);
        var last = MakeTarget("last", new Vector3(6f, 2f, 0f), autoselect: true);
        Driver.Step();

        Assert.Same(rig, CameraRig.current);
        Assert.Same(rig._camera, CameraRig.camera);
        Assert.Same(last, rig.target);
        Assert.True(Vector3.Distance(new Vector3(6f, 2f, 0f), rig.Transform.Position) < 1e-3f);
        Assert.True(MathUtil.Angle(MathUtil.FromEulerDegrees(FRAMING.rotation), rig.Transform.Rotation) < 0.5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 8f, 0f), rig._camera!.Transform.LocalPosition) < 1e-3f);
        Assert.Equal(40f, rig._camera.FieldOfView, 2);

        // A null target is ignored and the rig keeps the one it has.
        rig.ChangeTarget(null);
        Assert.Same(last, rig.target);
    }

    [Fact]
    public void Without_immediate_alignment_the_rig_glides_at_its_rates()
    {
        var rig = MakeRig(r => r._lerpSettings = new CameraRig.InterpolationSettings { positionSmoothTime = 0.3f, localPositionLerpSpeed = 3f, rotationLerpSpeed = 3f, fovLerpSpeed = 3f });
        var target = MakeTarget("t", new Vector3(10f, 0f, 0f));
        Driver.Step();
        target.ChangeTarget(false);
        // After one frame of 1/60 s each quantity must have left its start without reaching its
        // goal: X between 0 and 10, field of view between 60 and 40, the angle to the framing
        // between 90 and 0 degrees.
        Driver.Step();

        var x = rig.Transform.Position.X;
        var fov = rig._camera!.FieldOfView;
        Assert.InRange(x, 0.01f, 9f);
        Assert.InRange(fov, 40.5f, 59.5f);
        var framing = MathUtil.FromEulerDegrees(FRAMING.rotation);
        Assert.InRange(MathUtil.Angle(framing, rig.Transform.Rotation), 1f, 89f);
        // Three seconds are ten times the position's smooth time of 0.3 s, enough for the
        // remaining distance to fall within the tolerances.
        Driver.StepSeconds(3f);
        Assert.Equal(10f, rig.Transform.Position.X, 1);
        Assert.Equal(40f, rig._camera.FieldOfView, 1);
        Assert.True(MathUtil.Angle(framing, rig.Transform.Rotation) < 0.5f);

        // Looking at the pivot from the framing's offset.
        var toPivot = Vector3.Normalize(rig.Transform.Position - rig._camera.Transform.Position);
        Assert.True(Vector3.Dot(toPivot, rig._camera.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void With_position_updates_off_the_pivot_stays_and_the_camera_watches_the_target()
    {
        var rig = MakeRig(r => r._updatePosition = false);
        var target = MakeTarget("t", new Vector3(4f, 1f, 3f));
        Driver.Step();
        rig.ChangeTarget(target);
        Driver.StepSeconds(1f);

        // The pivot may not move, so the camera turns towards the target itself; the field of view
        // is still taken from the target's framing.
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
        var cam = rig._camera!.Transform;
        var toTarget = Vector3.Normalize(target.Transform.Position - cam.Position);
        Assert.True(Vector3.Dot(toTarget, cam.Forward) > 0.99f);
        Assert.Equal(40f, rig._camera.FieldOfView, 1);
    }

    [Fact]
    public void A_shake_jitters_within_its_amplitude_and_a_zero_shake_only_reapplies_the_framing()
    {
        var rig = MakeRig();
        var target = MakeTarget("t", Vector3.Zero);
        target.ChangeTarget(true);
        Driver.Step();
        var rest = rig._camera!.Transform.LocalPosition;

        // With 0 as the first argument no shake starts, even with 3 as the second, and the camera
        // keeps its resting place.
        rig.Shake(0f, 3f);
        Assert.False(rig.shaking);
        Assert.Equal(rest, rig._camera.Transform.LocalPosition);

        // Ten frames take about 0.17 s, so the shake of 0.5 s is still running during the checks.
        // The offset is measured from the resting place and may not exceed 0.5, with 0.001 to
        // spare for rounding; one visible move is enough. Another 0.5 s then carries the time to
        // 0.67 s, past the end.
        rig.Shake(0.5f, 0.5f);
        Assert.True(rig.shaking);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            Driver.Step();
            var off = rig._camera.Transform.LocalPosition - rest;
            Assert.True(off.Length() <= 0.5f + 1e-3f);
            moved |= off.Length() > 1e-4f;
        }

        Assert.True(moved);
        Driver.StepSeconds(0.5f);
        Assert.False(rig.shaking);
    }

    [Fact]
    public void Overlapping_shakes_started_again_and_again_allocate_nothing_and_each_ends()
    {
        var rig = MakeRig();
        MakeTarget("a", Vector3.Zero).ChangeTarget(true);
        Driver.Step();

        long bytes = 0;
        // Each round starts a second shake one frame into the first, then runs 30 more frames,
        // about 0.52 s in all, which outlasts both. Allocation is read before the assertion, so
        // the assertion's own cost is not counted.
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Shake(0.3f, 0.5f);
            Driver.Step();
            rig.Shake(0.1f, 0.2f);
            for (var i = 0; i < 30; i++)
            {
                Driver.Step();
            }

            // The first round may still grow lists the frame loop uses; later ones reuse everything.
            bytes += round == 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(rig.shaking);
        }

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Disabled_rigs_ignore_announcements_and_a_new_run_forgets_the_rig()
    {
        var rig = MakeRig();
        var a = MakeTarget("a", Vector3.Zero);
        var b = MakeTarget("b", Vector3.One);
        Driver.Step();
        a.ChangeTarget(false);
        rig.Enabled = false;
        // A disabled rig no longer hears announcements, so this one leaves the earlier target in
        // place.
        b.ChangeTarget(false);
        Assert.Same(a, rig.target);

        // Starting a second engine clears the static current rig, which would otherwise carry a
        // rig of one run over into the next.
        using var next = new Platform.Hosting.HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        Assert.Null(CameraRig.current);
    }
}
