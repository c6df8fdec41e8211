/*
 * Tests the animator on a two-bone rig, hips with a spine below, driven by a headless engine in
 * steps of 0.02 s. Most tests play the one-second swing clip and read back bone poses, while a
 * listener on the root records events with the physics step they arrived in. Time moves either
 * through Advance or through driver steps, so expected angles and heights follow from the clip's
 * keys. The last test covers curves alone, without the rig.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Hosting;

namespace Platform.Tests.Animation;

/// <summary>
/// xUnit builds a new instance per test case, so the engine, rig and list of heard events start
/// fresh each time.
/// </summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false }, 0.02f);
    private readonly SceneObject _root;
    private readonly Transform _hips;
    private readonly Transform _spine;
    private readonly Animator _animator;
    private readonly List<string> _heard = [];

    public AnimatorTests()
    {
        _driver.Engine.Scenes.CreateScene("t");
        _root = new SceneObject("rig");
        _hips = new SceneObject("hips", _root.Transform).Transform;
        // Clip offsets are added to this resting height of 1, so the swing's last key puts the
        // hips at 0.8.
        _hips.LocalPosition = new Vector3(0f, 1f, 0f);
        _spine = new SceneObject("spine", _hips).Transform;
        _animator = _root.AddComponent<Animator>(a =>
        {
            a.SetBoneTransform(HumanoidBone.Hips, _hips);
            a.SetBoneTransform(HumanoidBone.Spine, _spine);
        });
        // Shares the test's own list with the listener, so clearing that list also clears what the
        // listener holds.
        _root.AddComponent<Listener>(l => l.Heard = _heard);
    }

    public void Dispose() => _driver.Dispose();

    private sealed class Listener : Component, IAnimationEventReceiver
    {
        public List<string> Heard = [];

        /// <summary>
        /// Records entries such as "hit@25": the function name, then the physics step count at the
        /// time of the call.
        /// </summary>
        public void OnAnimationEvent(AnimationEvent animationEvent) => Heard.Add($"{animationEvent.FunctionName}@{Engine.Current.Time.PhysicsStepCount}");
    }

    private static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// Undoes Z: a turn by an angle about the z axis has Z = sin and W = cos of half of it, so 60
    /// degrees gives 0.5 and 0.866 and comes back as 60.
    /// </summary>
    private static float ZDegrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    /// <summary>
    /// The spine swings to 60 degrees at 0.5 s and back, the hips sink by 0.2 over the second, and
    /// "reach" climbs from 0 to 2.
    /// </summary>
    private static AnimationClip Swing(bool loop) => new AnimationClip("swing", 1f, loop)
        .SetRotationKeys(HumanoidBone.Spine, [0f, 0.5f, 1f], [Z(0f), Z(60f), Z(0f)])
        .SetHipsOffsetKeys([0f, 1f], [Vector3.Zero, new Vector3(0f, -0.2f, 0f)])
        .AddEvent(new AnimationEvent(0f, "start"))
        .AddEvent(new AnimationEvent(0.5f, "hit"))
        .SetCurve("reach", Curve.Linear(0f, 0f, 1f, 2f));

    [Fact]
    public void Playing_a_state_poses_the_rig_at_once_and_advancing_blends_between_keys()
    {
        // Starts away from the clip's first key, so reading 0 below proves that Play itself posed
        // the bone.
        _spine.LocalRotation = Z(90f);
        _animator.AddState("Combat", Swing(true));
        _animator.Play("Combat");
        Assert.Equal(0f, ZDegrees(_spine.LocalRotation), 3);
        Assert.Equal(["start@0"], _heard);

        // A quarter second is half way to the 60 degree key, giving 30; the hips have sunk 0.05
        // from 1, and "reach" is 2 × 0.25 = 0.5.
        _animator.Advance(0.25f);
        Assert.Equal(30f, ZDegrees(_spine.LocalRotation), 2);
        Assert.Equal(new Vector3(0f, 0.95f, 0f), _hips.LocalPosition);
        Assert.Equal(0.5f, _animator.GetFloat("reach"), 4);
        Assert.True(_animator.IsPlaying("Combat"));
    }

    [Fact]
    public void A_looping_state_wraps_and_raises_each_event_once_per_pass_while_a_held_one_stays_on_its_last_pose()
    {
        // Ties the animation to physics steps, the count the listener records.
        _animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        _animator.AddState("Combat", Swing(true));
        _animator.AddState("Win", Swing(false));
        _animator.Play("Combat");
        _driver.Step(110);

        // 2.2 s of a 1 s loop: three passes begin, two reach their hit half way.
        Assert.Equal(["start", "hit", "start", "hit", "start"], _heard.Select(h => h.Split('@')[0]));
        // Half a second is 25 steps of 0.02 s; the range also admits a count one lower.
        Assert.InRange(int.Parse(_heard[1].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture), 24, 25);
        // 2.2 s is 0.2 s into the third pass: 0.2 / 0.5 × 60 = 24 degrees.
        Assert.Equal(24f, ZDegrees(_spine.LocalRotation), 1);

        _heard.Clear();
        // The second argument is the start as a fraction of the clip, so play begins on the 60
        // degree key and on the "hit" event.
        _animator.Play("Win", 0.5f);
        Assert.Equal(60f, ZDegrees(_spine.LocalRotation), 2);
        _driver.Step(100);

        // Starting on an event's time raises it; a held clip raises nothing more.
        Assert.Equal(["hit"], _heard.Select(h => h.Split('@')[0]));
        Assert.Equal(0f, ZDegrees(_spine.LocalRotation), 2);
        Assert.Equal(0.8f, _hips.LocalPosition.Y, 4);
        // Normalized time runs on past the held end: 0.5 plus 2 s of a one-second clip is about
        // 2.5.
        Assert.True(_animator.NormalizedTime > 2f);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing_and_triggers_follow_transitions()
    {
        var warnings = new List<string>();
        // Collects messages of every level, so the check below looks for one entry and not for an
        // exact list.
        _driver.Engine.Log.Logged += e => warnings.Add(e.Message);
        _animator.AddState("Idle", Swing(true));
        _animator.AddState("Win", Swing(false));
        _animator.Play("Idle");
        _animator.Play("Dance");
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Contains("Animator on 'rig' has no state \"Dance\"; nothing played.", warnings);

        _animator.AddTransition("Idle", "cheer", "Win");
        // The transition is taken inside this call; no step is run before the state is checked.
        _animator.SetTrigger("cheer");
        Assert.Equal("Win", _animator.CurrentStateName);
    }

    [Fact]
    public void A_cloned_rig_animates_its_own_bones()
    {
        var template = SceneObject.CreateTemplate("rig");
        var hips = new SceneObject("hips", template.Transform).Transform;
        template.AddComponent<Animator>(a =>
        {
            a.SetBoneTransform(HumanoidBone.Hips, hips);
            a.AddState("Win", Swing(false));
        });
        var copy = EngineObject.Instantiate(template);
        var animator = copy.GetComponent<Animator>()!;
        // The copy's bone must point at the copy's own child, not at the template's hips.
        Assert.Equal(copy.Transform.GetChild(0), animator.GetBoneTransform(HumanoidBone.Hips));
        Assert.Null(animator.GetBoneTransform(HumanoidBone.Spine));
        animator.Play("Win", 1f);
        // The copied hips rest at 0, so the final offset shows directly as -0.2, while the
        // template's bone stays at 0.
        Assert.Equal(-0.2f, copy.Transform.GetChild(0).LocalPosition.Y, 4);
        Assert.Equal(0f, hips.LocalPosition.Y);
    }

    /// <summary>
    /// The line climbs 4 per second over one second. Clamp holds the end value 4, Loop turns 1.25
    /// into 0.25 and gives 1, and PingPong mirrors it to 0.75 and gives 3.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 3f, 4f)]
    [InlineData(WrapMode.Loop, 1.25f, 1f)]
    [InlineData(WrapMode.PingPong, 1.25f, 3f)]
    public void Curves_interpolate_by_tangents_and_wrap_outside_their_keys(WrapMode wrap, float time, float expected)
    {
        var curve = Curve.Linear(0f, 0f, 1f, 4f);
        curve.PostWrapMode = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 4);

        var ease = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        // A slow start lies below the straight line, which would give 0.1 here.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
    }
}
