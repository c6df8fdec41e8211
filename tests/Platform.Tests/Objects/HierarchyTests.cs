/*
 * Checks the life cycle of scene objects and components: waking, enabling, starting, parenting,
 * destruction and scene loads. A component that counts its own hooks shows which ran and how
 * often. Enabling and disabling act at once, while Start, Update, destruction and scene loads wait
 * for the next step of the headless driver. Tests therefore compare counts before and after a
 * step.
 */
using System.Numerics;
using Platform.Hosting;

namespace Platform.Tests.Objects;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false });

    public HierarchyTests() => _driver.Engine.Scenes.CreateScene("Test");

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// Counts each hook separately, so a hook that runs twice shows up as clearly as one that never
    /// runs.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Awakes, Enable, Disable, Destroys, Starts, Updates;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enable++;

        protected override void Start() => Starts++;

        protected override void Update() => Updates++;

        protected override void OnDisable() => Disable++;

        protected override void OnDestroy() => Destroys++;
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_waking_waits_for_first_activation()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        // Switched off before the component is added, which puts off Awake until the first
        // activation.
        child.SetActive(false);
        var c = child.AddComponent<Counter>();
        Assert.Equal(0, c.Awakes);

        child.SetActive(true);
        Assert.Equal((1, 1), (c.Awakes, c.Enable));
        root.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the object's own flag stays true; whether it is active in the hierarchy also
        // depends on its parents.
        Assert.True(child.ActiveSelf);
        Assert.Equal(1, c.Disable);
        _driver.Step(3);
        Assert.Equal(0, c.Updates);

        root.SetActive(true);
        _driver.Step();
        // Enabled for the second time but woken once. Start and Update are both 1, as no step ran
        // while the child was active before.
        Assert.Equal((1, 2, 1, 1), (c.Awakes, c.Enable, c.Starts, c.Updates));
    }

    [Fact]
    public void Disabled_component_wakes_but_does_not_start_until_enabled()
    {
        var so = new SceneObject("s");
        // Disabled in the callback, before it wakes; Awake still runs because the object itself is
        // active.
        var c = so.AddComponent<Counter>(x => x.Enabled = false);
        _driver.Step(2);
        Assert.Equal((1, 0, 0, 0), (c.Awakes, c.Enable, c.Starts, c.Updates));
        c.Enabled = true;
        _driver.Step();
        Assert.Equal((1, 1, 1, 1), (c.Awakes, c.Enable, c.Starts, c.Updates));
    }

    [Fact]
    public void World_pose_composes_through_parents_and_survives_reparenting()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 0);
        a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var b = new SceneObject("b", a.Transform);
        b.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent is turned 90 degrees about Z, so the local (1, 0, 0) points along +Y: (1, 2,
        // 0) + (0, 1, 0) = (1, 3, 0).
        AssertNear(new Vector3(1, 3, 0), b.Transform.Position);

        b.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(1, 3, 0), b.Transform.Position);
        Assert.Null(b.Transform.Parent);
        Assert.Contains(b, a.Scene.GetRootGameObjects());

        // Without keeping the world pose, the local values stay and are read in the new parent's frame.
        b.Transform.SetParent(a.Transform, worldPositionStays: false);
        AssertNear(new Vector3(1, 3, 0), b.Transform.LocalPosition);
        // The local (1, 3, 0) turned 90 degrees is (-3, 1, 0), and adding the parent's (1, 2, 0)
        // gives (-2, 3, 0).
        AssertNear(new Vector3(-2, 3, 0), b.Transform.Position);
        // b is already under a, so this would close a loop in the hierarchy and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_after_disabling_everything_and_only_woken_components_get_destroy()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var sleeping = new SceneObject("sleeping", root.Transform);
        // Never active while it holds its component, so that component never wakes and gets no
        // OnDestroy.
        sleeping.SetActive(false);
        var rc = root.AddComponent<Counter>();
        var cc = child.AddComponent<Counter>();
        var sc = sleeping.AddComponent<Counter>();
        EngineObject.Destroy(root);
        // Asked for twice before the step that carries it out; the hooks must still run once.
        EngineObject.Destroy(root);
        _driver.Step();
        Assert.True(child.IsDestroyed && sleeping.IsDestroyed && rc.IsDestroyed);
        Assert.Equal((1, 1, 1, 1, 0), (rc.Destroys, cc.Destroys, rc.Disable, cc.Disable, sc.Destroys));
        Assert.DoesNotContain(root, _driver.Engine.Scenes.GetActiveScene()!.GetRootGameObjects());
    }

    [Fact]
    public void Kept_objects_survive_a_single_mode_load_and_others_are_unloaded()
    {
        var engine = _driver.Engine;
        engine.Scenes.BuildList.Add("Scenes/Boot", s => new SceneObject("boot-thing"));
        engine.Scenes.BuildList.Add("Scenes/Main", s => new SceneObject("main-thing"));
        // Loads by position in the build list. The load takes effect in the next step, which is
        // why Boot is still active right after Main is requested below.
        engine.Scenes.LoadScene(0);
        _driver.Step();
        var kept = new SceneObject("kept");
        var c = kept.AddComponent<Counter>();
        EngineObject.DontDestroyOnLoad(kept);
        // Taken before the load, so the test can see afterwards that an object left in the old
        // scene was destroyed.
        var plain = engine.Scenes.GetActiveScene()!.GetRootGameObjects()[0];
        engine.Scenes.LoadScene("Scenes/Main");
        Assert.Equal("Boot", engine.Scenes.GetActiveScene()!.Name);
        _driver.Step();
        Assert.Equal("Main", engine.Scenes.GetActiveScene()!.Name);
        // The scene that holds kept objects is not counted, so Main is the only one.
        Assert.Equal(1, engine.Scenes.SceneCount);
        Assert.True(plain.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // Moving to the persistent scene and surviving the load must not switch the component off,
        // even briefly.
        Assert.Equal(0, c.Disable);
        Assert.Same(engine.Scenes.Persistent, kept.Scene);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
