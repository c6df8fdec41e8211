/*
 * Checks tweens from start to end: timing, loops, delays, cancelling, callbacks, reuse of finished
 * tweens and sequences. Tweens are made through Tweens and advance only when the driver steps a
 * frame of 0.125 s, so eight steps are one second and expected values can be worked out by hand.
 * TweenSystem.Instance is shared static state, read here for its active and pooled counts.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    // An exact binary frame time keeps sums of frames free of rounding.
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false }, frameTime: 0.125f);

    /// <summary>
    /// The driver field is initialized before this body runs, so the engine already exists when the
    /// scene is created.
    /// </summary>
    public TweenTests() => _driver.Engine.Scenes.CreateScene("Test");

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void A_value_runs_to_its_end_in_its_duration_and_completes_once()
    {
        var v = 2f;
        var completed = 0;
        var t = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        _driver.Step(4);
        // Four frames are half of the one-second duration: 2 + (10 − 2) × 0.5 = 6.
        Assert.Equal(6f, v, 4);
        Assert.True(t.IsActive);
        _driver.Step(4);
        Assert.Equal(10f, v);
        Assert.Equal(1, completed);
        Assert.False(t.IsActive);
        _driver.Step(4);
        Assert.Equal(1, completed);
        Assert.Equal(0, TweenSystem.Instance.ActiveCount);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale_and_scaled_ones_follow_it()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.Value(0f, 1f, 1f, x => scaled = x).SetEase(Ease.Linear);
        Tweens.Value(0f, 1f, 1f, x => unscaled = x).SetEase(Ease.Linear).SetUpdate(true);
        // Four frames are 0.5 s of real time but 0.25 s of scaled time. With the scale at 0 the
        // scaled tween stands still while the other runs on to 1.
        _driver.Engine.Time.TimeScale = 0.5f;
        _driver.Step(4);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(0.5f, unscaled, 4);
        _driver.Engine.Time.TimeScale = 0f;
        _driver.Step(4);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_begins()
    {
        var v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        _driver.Step(2);
        Assert.Equal(0f, v);
        // Only 0.25 s of the 0.5 s delay has passed, so this change must still become the start
        // value.
        v = 0.5f;
        _driver.Step(3);
        // After five frames the tween is 0.125 s into its 0.5 s run, a quarter of the way: 0.5 +
        // 0.5 × 0.25 = 0.625.
        Assert.Equal(0.625f, v, 4);
        _driver.Step(3);
        Assert.Equal(1f, v);
    }

    /// <summary>
    /// A pass takes two frames. At the border between passes a restarting tween already shows the
    /// start of the next one, 0, while the last pass keeps its end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 0f, 0.5f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f })]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int count, float[] expected)
    {
        var v = -1f;
        var steps = 0;
        Tweens.Value(0f, 1f, 0.25f, x => v = x).SetEase(Ease.Linear).SetLoops(count, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            _driver.Step();
            seen.Add(v);
        }

        Assert.Equal(expected, seen);
        // Five frames cover two and a half passes, so even the three-pass case has finished only
        // two.
        Assert.Equal(Math.Min(count, 2), steps);
    }

    [Fact]
    public void An_endless_back_and_forth_tween_keeps_running_until_killed()
    {
        var v = 0f;
        var t = Tweens.Value(0f, 1f, 0.5f, x => v = x).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _driver.Step(41);
        Assert.True(t.IsActive);
        // 41 frames are 5.125 s: ten passes of 0.5 s and 0.125 s of the next. After an even number
        // of passes the tween runs forward, so it stands at 0.25.
        Assert.Equal(0.25f, v, 4);
        Assert.Equal(10, t.CompletedLoops);
        t.Kill();
        _driver.Step(2);
        Assert.Equal(0.25f, v, 4);
    }

    [Fact]
    public void Cancel_by_target_treats_a_transform_its_object_and_its_components_as_one()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var ta = Tweens.Move(a.Transform, Vector3.One, 1f);
        var ta2 = Tweens.Value(0f, 1f, 1f, _ => { }, a);
        var tb = Tweens.Scale(b.Transform, 2f, 1f);
        Assert.True(Tweens.IsTweening(a.Transform));
        // One tween was started on the transform and the other names the object as its target;
        // cancelling by the object catches both.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(ta.IsActive);
        Assert.False(ta2.IsActive);
        Assert.True(tb.IsActive);
        _driver.Step(2);
        // The tween was killed before a frame ran, so the object never left its starting point.
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        Assert.NotEqual(Vector3.One, b.Transform.LocalScale);
    }

    [Fact]
    public void Cancel_by_id_stops_every_tween_with_that_id_and_ids_are_unique_by_default()
    {
        var first = Tweens.Value(0f, 1f, 1f, _ => { });
        var second = Tweens.Value(0f, 1f, 1f, _ => { });
        Assert.NotEqual(first.Id, second.Id);
        var shared1 = Tweens.Value(0f, 1f, 1f, _ => { }).SetId(77);
        var shared2 = Tweens.Value(0f, 1f, 1f, _ => { }).SetId(77);
        Assert.Equal(2, Tweens.Kill(77));
        Assert.False(shared1.IsActive || shared2.IsActive);
        // An id that was not set by hand belongs to one tween, so its neighbour goes on.
        Assert.Equal(1, Tweens.Kill(first.Id));
        Assert.True(second.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reused_its_slot()
    {
        // Lasts a single frame, so its slot is free again when the next tween is made.
        var old = Tweens.Value(0f, 1f, 0.125f, _ => { });
        _driver.Step();
        Assert.False(old.IsActive);
        var v = 0f;
        var fresh = Tweens.Value(0f, 1f, 1f, x => v = x);
        // The old handle may point at the slot the new tween occupies; it has to recognise that
        // its own tween is over, or these calls would end the wrong one.
        old.Kill();
        old.Complete();
        Assert.True(fresh.IsActive);
        _driver.Step();
        Assert.True(v > 0f);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_a_plain_kill_does_not_complete()
    {
        var s = new SceneObject("s");
        var completes = new List<string>();
        var kills = new List<string>();
        var a = Tweens.Scale(s.Transform, 3f, 1f).OnComplete(() => completes.Add("a")).OnKill(() => kills.Add("a"));
        var b = Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => completes.Add("b")).OnKill(() => kills.Add("b"));
        _driver.Step();
        // Completing sets the end value and raises both OnComplete and OnKill, while Kill raises
        // OnKill alone and leaves the value where it was.
        a.Complete();
        b.Kill();
        Assert.Equal(new Vector3(3f), s.Transform.LocalScale);
        Assert.Equal(["a"], completes);
        Assert.Equal(["a", "b"], kills);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_without_callbacks()
    {
        var s = new SceneObject("s");
        var completed = false;
        var t = Tweens.LocalMove(s.Transform, Vector3.One, 1f).OnComplete(() => completed = true);
        _driver.Step();
        EngineObject.Destroy(s);
        // Eleven frames in all exceed the one-second duration, so a tween that had survived would
        // have reported completion by now.
        _driver.Step(10);
        Assert.False(t.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Curve_easing_shapes_the_progress()
    {
        var v = 0f;
        // Rises to 1 at half time and holds.
        var curve = new Curve(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(0.5f, 1f, 2f, 0f), new CurveKey(1f, 1f));
        Tweens.Value(0f, 100f, 1f, x => v = x).SetEase(curve);
        _driver.Step(4);
        Assert.Equal(100f, v, 3);
        _driver.Step(2);
        Assert.Equal(100f, v, 3);
    }

    [Fact]
    public void A_completion_callback_may_start_the_next_tween_on_the_same_target()
    {
        var s = new SceneObject("s");
        var passes = 0;
        // A pass lasts two frames, so eight frames finish four. A pass started inside a callback
        // begins with the next frame, so the calls do not nest and no frame is lost.
        void Follow() => Tweens.LocalMove(s.Transform, new Vector3(passes, 0f, 0f), 0.25f).OnComplete(() =>
        {
            passes++;
            Follow();
        });
        Follow();
        _driver.Step(8);
        Assert.Equal(4, passes);
        Assert.Equal(1, TweenSystem.Instance.ActiveCount);
        Assert.Equal(1, Tweens.Kill(s.Transform, complete: true));
        Assert.Equal(5, passes);
        // The completion above started a new pass; cancel-by-target caught only the tween it saw.
        Assert.Equal(1, TweenSystem.Instance.ActiveCount);
    }

    [Fact]
    public void A_failing_callback_fails_the_frame_and_ends_its_tween()
    {
        var t = Tweens.Value(0f, 1f, 0.125f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));
        // With the driver's default settings an exception in a callback comes out of Step with its
        // own type.
        var e = Assert.Throws<InvalidOperationException>(() => _driver.Step());
        Assert.Contains("boom", e.Message);
        Assert.False(t.IsActive);
        // The step after the failure must not throw again, which shows that the failed callback is
        // not run a second time.
        _driver.Step();
    }

    [Fact]
    public void Turning_by_a_whole_turn_passes_through_the_half_turn()
    {
        var s = new SceneObject("s");
        // A whole turn ends in the orientation it started from, so blending the two end rotations
        // would show no movement; the angle itself has to be advanced.
        Tweens.LocalRotateBy(s.Transform, Vector3.UnitY, 360f, 1f).SetEase(Ease.Linear);
        _driver.Step(4);
        Assert.Equal(180f, s.Transform.LocalEulerAngles.Y, 2);
        _driver.Step(4);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(s.Transform.LocalRotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void Cores_are_reused_once_warm()
    {
        for (var i = 0; i < 5; i++)
        {
            Tweens.Value(0f, 1f, 0.125f, _ => { });
        }

        _driver.Step();
        var pooled = TweenSystem.Instance.PooledCount;
        // The five tweens end in the same frame and return their cores. The next tween takes one
        // of them, leaving four.
        Assert.Equal(5, pooled);
        Tweens.Value(0f, 1f, 0.125f, _ => { });
        Assert.Equal(4, TweenSystem.Instance.PooledCount);
    }

    /// <summary>
    /// A plain class outside the scene, which shows that a fade needs only the interface and that
    /// such an object can also serve as a tween's target.
    /// </summary>
    private sealed class Faded : IHasAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Paths_and_fades_drive_their_targets()
    {
        var s = new SceneObject("s");
        var spline = CatmullRomSpline.Through([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(8f, 0f, 0f)]);
        Tweens.Path(s.Transform, spline, 1f).SetEase(Ease.Linear);
        var faded = new Faded();
        Tweens.Alpha(faded, 0f, 0.5f).SetEase(Ease.Linear);
        _driver.Step(2);
        // Two frames are a quarter of the 8-unit path, so x is 2, and half of the shorter fade, so
        // alpha is 0.5.
        Assert.Equal(2f, s.Transform.Position.X, 2);
        Assert.Equal(0.5f, faded.Alpha, 4);
        Assert.True(Tweens.IsTweening(faded));
        _driver.Step(6);
        Assert.Equal(new Vector3(8f, 0f, 0f), s.Transform.Position);
        Assert.Equal(0f, faded.Alpha);
    }

    [Fact]
    public void A_sequence_plays_appended_members_in_turn_and_joined_ones_together()
    {
        var s = new SceneObject("s");
        var log = new List<string>();
        var a = 0f;
        var b = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 0.5f, x => a = x).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .AppendInterval(0.25f)
            .Append(Tweens.To(() => b, x => b = x, 2f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.Scale(s.Transform, 3f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("done"));
        // Members and interval add up to 0.5 + 0.25 + 0.5 = 1.25. The joined scale starts together
        // with the member appended before it and ends sooner, so it adds nothing.
        Assert.Equal(1.25f, seq.Duration);
        _driver.Step(4);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        // The sequence is in its interval here, so the next member has not read its start value
        // yet.
        b = 1f;
        _driver.Step(4);
        // The second member read its start (1) when its turn came.
        Assert.Equal(1.5f, b, 4);
        Assert.Equal(new Vector3(3f), s.Transform.LocalScale);
        _driver.Step(2);
        Assert.Equal(2f, b);
        Assert.Equal(["a", "callback", "done"], log);
        Assert.False(seq.IsActive);

        var v = 0f;
        var cut = Tweens.Sequence().Append(Tweens.Value(0f, 1f, 1f, x => v = x)).Append(Tweens.Value(1f, 2f, 1f, x => v = x));
        _driver.Step(2);
        cut.Kill();
        var held = v;
        // 2.5 s is longer than both members together, so a member that had outlived its sequence
        // would have changed v by now.
        _driver.Step(20);
        Assert.Equal(held, v);
        Assert.Equal(0, TweenSystem.Instance.ActiveCount);
    }
}
