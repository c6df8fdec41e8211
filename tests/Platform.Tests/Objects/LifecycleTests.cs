/*
 * Drives a headless engine frame by frame to check the order of component hooks, the remapping of
 * references when a template is cloned, and the frames on which a waiting routine resumes. xUnit
 * builds a new instance of the class for each test, so a test starts with its own driver, a fresh
 * scene and frame count 0. Recorder writes its hooks as "id:hook" into one static list that
 * outlives the test, so the tests that read it clear it first.
 */
using Platform.Hosting;
using Platform.Routines;

namespace Platform.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false });

    public LifecycleTests() => _driver.Engine.Scenes.CreateScene("Test");

    public void Dispose() => _driver.Dispose();

    private sealed class Recorder : Component
    {
        public static readonly List<string> Events = [];
        public string Id = "";
        public Recorder? Other;

        protected override void Awake() => Events.Add(Id + ":awake");

        protected override void OnEnable() => Events.Add(Id + ":enable");

        protected override void Start() => Events.Add(Id + ":start");

        protected override void Update() => Events.Add(Id + ":update");

        protected override void LateUpdate() => Events.Add(Id + ":late");

        protected override void PhysicsStep() => Events.Add(Id + ":physics");

        protected override void OnDisable() => Events.Add(Id + ":disable");

        protected override void OnDestroy() => Events.Add(Id + ":destroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        Recorder.Events.Clear();
        var so = new SceneObject("a");
        // The callback sets Id before Awake runs; otherwise the first event would read ":awake"
        // without the id.
        so.AddComponent<Recorder>(r => r.Id = "a");
        Assert.Equal(["a:awake", "a:enable"], Recorder.Events);
        Recorder.Events.Clear();
        _driver.Step();
        // 1/60 s frames reach the first 0.02 s physics step on the second frame.
        Assert.Equal(["a:start", "a:update", "a:late"], Recorder.Events);
        Recorder.Events.Clear();
        _driver.Step();
        Assert.Equal(["a:physics", "a:update", "a:late"], Recorder.Events);
        Recorder.Events.Clear();
        // Destroy leaves the object alive until the frame ends, so the next Step still runs its
        // usual hooks. That third frame brings the time to 3/60 = 0.05 s, past the 0.04 s mark,
        // hence one more physics step ahead of disable and destroy.
        EngineObject.Destroy(so);
        Assert.False(so.IsDestroyed);
        _driver.Step();
        Assert.True(so.IsDestroyed);
        Assert.Equal(["a:physics", "a:update", "a:late", "a:disable", "a:destroy"], Recorder.Events);
    }

    [Fact]
    public void Clone_remaps_references_inside_the_template_and_keeps_outside_ones()
    {
        Recorder.Events.Clear();
        var outside = new SceneObject("outside").AddComponent<Recorder>(r => r.Id = "o");
        var template = SceneObject.CreateTemplate("t");
        var child = new SceneObject("child", template.Transform);
        var rc = child.AddComponent<Recorder>(r => r.Id = "c");
        // rc sits on a child of the template, so the clone must point at the child's copy instead.
        template.AddComponent<Recorder>(r => { r.Id = "root"; r.Other = rc; });
        var far = template.AddComponent<Recorder>(r => { r.Id = "far"; r.Other = outside; });
        Assert.DoesNotContain("root:awake", Recorder.Events);

        var copy = EngineObject.Instantiate(template);
        // Components come back in the order they were added: index 0 is the copy of root, index 1
        // the copy of far.
        var copies = copy.GetComponents<Recorder>();
        Assert.Equal("child", copies[0].Other!.Name);
        Assert.NotSame(rc, copies[0].Other);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Recorder>(), copies[0].Other);
        Assert.Same(outside, copies[1].Other);
        Assert.Contains("root:awake", Recorder.Events);
        Assert.False(far.IsActiveAndEnabled);
    }

    [Fact]
    public void Routines_wait_frames_and_seconds_and_stop_with_their_owner()
    {
        var so = new SceneObject("r");
        var owner = so.AddComponent<Recorder>();
        var log = new List<int>();
        IEnumerator<object?> Body()
        {
            log.Add(Time.FrameCount);
            yield return null;
            log.Add(Time.FrameCount);
            yield return new WaitSeconds(0.5f);
            log.Add(Time.FrameCount);
            yield return new WaitFrames(3);
            log.Add(Time.FrameCount);
        }

        owner.StartRoutine(Body());
        _driver.Step(60);
        // The body runs up to its first yield inside StartRoutine, at frame 0. The null wait
        // resumes on frame 1, 0.5 s at 1/60 s a frame takes 30 more, and WaitFrames(3) ends on 34.
        Assert.Equal([0, 1, 31, 34], log);

        var stopped = new List<int>();
        IEnumerator<object?> Forever()
        {
            while (true)
            {
                stopped.Add(Time.FrameCount);
                yield return null;
            }
        }

        owner.StartRoutine(Forever());
        _driver.Step(2);
        owner.Enabled = false;
        _driver.Step(2);
        // One entry comes from StartRoutine itself and two from the steps before the owner is
        // disabled; the last two steps add nothing.
        Assert.Equal(3, stopped.Count);
    }
}
