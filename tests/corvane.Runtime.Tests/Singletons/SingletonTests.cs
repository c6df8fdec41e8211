/*
 * Exercises the three kinds of singleton: scene components, data assets and components keyed by a
 * shared identifier asset. In all three the first to register wins and a later one is refused,
 * with component duplicates losing their whole object. Registrations are static or held on an
 * asset, so the tests also check when they are released: on destruction of the holder, or when a
 * new engine run begins. SOSInitializer drives the asset kind through initialize, update and
 * destruct.
 */
using corvane.Runtime.Singletons;
using Platform;

namespace corvane.Runtime.Tests.Singletons;

public sealed class SingletonTests : EngineTest
{
    private sealed class Service : MonoSingleton<Service>
    {
    }

    private sealed class Registry : SOSingleton<Registry>
    {
        /// <summary>
        /// Counts accepted initializations, while destructed and updates count calls whatever their
        /// outcome. The difference shows which calls were refused.
        /// </summary>
        public int initialized;
        public int updates;
        public int destructed;

        public override bool Initialize()
        {
            // The base call decides whether this asset becomes the registered one, so a refused
            // asset returns before the counter moves.
            if (!base.Initialize())
            {
                return false;
            }

            initialized++;
            return true;
        }

        public override void Update() => updates++;

        public override bool Destruct()
        {
            destructed++;
            return base.Destruct();
        }
    }

    [Fact]
    public void A_second_mono_singleton_destroys_its_object_and_only_the_registered_one_clears_the_instance()
    {
        var first = new SceneObject("first").AddComponent<Service>(s => s.persistent = true);
        var second = new SceneObject("second").AddComponent<Service>();
        Assert.Same(first, Service.instance);
        // The duplicate's object is gone after a frame has passed. Its destruction must not clear
        // the instance, which still belongs to the first.
        Driver.Step();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, Service.instance);
        Assert.Same(Driver.Engine.Scenes.Persistent, first.SceneObject.Scene);

        // Destroying the registered component does free the slot, so the third one can take it.
        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.False(Service.IsOnScene);
        var third = new SceneObject("third").AddComponent<Service>();
        Assert.Same(third, Service.instance);
    }

    [Fact]
    public void A_new_run_starts_without_the_old_registrations()
    {
        new SceneObject("s").AddComponent<Service>();
        DataAsset.Create<Registry>("r").Initialize();
        Assert.True(Service.IsOnScene && Registry.Exists);

        // Creating a new driver is enough to drop both registrations; no step is needed. The old
        // objects were not destroyed by hand.
        using var next = new Platform.Hosting.HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        Assert.Null(Service.instance);
        Assert.False(Registry.Exists);
    }

    [Fact]
    public void The_initializer_starts_each_singleton_once_updates_both_lists_every_frame_and_releases_them()
    {
        var r = DataAsset.Create<Registry>("registry");
        var other = DataAsset.Create<Registry>("other");
        var so = new SceneObject("init");
        // r sits in both lists and other in the second alone. r is registered as soon as the
        // component is added, before any frame, so the start list later finds the slot taken for
        // both entries.
        so.AddComponent<SOSInitializer>(i => { i._awake = [r]; i._start = [r, other]; });
        Assert.Same(r, Registry.Instance);
        Assert.Equal(1, r.initialized);

        Driver.Step(2);
        Assert.Equal(1, r.initialized);
        Assert.Equal(0, other.initialized);
        Assert.Equal(["Registry is already initialized", "Registry is already initialized"], Lines(LogLevel.Info));
        // Updates follow list membership, not registration: r gets two calls a frame for two
        // frames, which makes 4, and the refused other gets one a frame, which makes 2.
        Assert.Equal(4, r.updates);
        Assert.Equal(2, other.updates);

        EngineObject.DestroyImmediate(so);
        // One Destruct call for each list that holds r. The direct calls below return true for the
        // registered asset and false for the other.
        Assert.Equal(2, r.destructed);
        Assert.True(r.Destruct());
        Assert.False(other.Destruct());
        Assert.Same(r, Registry.Instance);
    }

    [Fact]
    public void Two_objects_with_one_identifier_keep_the_first_to_wake()
    {
        var id = DataAsset.Create<SingletonIdentifier>("id");
        var fired = new List<string>();
        // Both components share one identifier asset and log their name when initialized, so the
        // list shows which of them was accepted.
        ModularSingleton Make(string n) => new SceneObject(n).AddComponent<ModularSingleton>(m =>
        {
            m._identifier = id;
            m._onInitialize.Add(() => fired.Add(n));
        });

        var a = Make("a");
        var b = Make("b");
        Driver.Step();
        Assert.Same(a, id.instance);
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.Equal(["a"], fired);

        EngineObject.DestroyImmediate(a.SceneObject);
        // The identifier is an asset that outlives the scene object, so its instance has to be
        // cleared when the holder is destroyed.
        Assert.Null(id.instance);
    }

    [Fact]
    public void Keep_alive_objects_survive_a_single_scene_load()
    {
        Driver.Engine.Scenes.BuildList.Add("next", _ => { });
        var kept = new SceneObject("kept");
        kept.AddComponent<DontDestroyOnLoad>();
        var dropped = new SceneObject("dropped");
        // Index 0 is the scene just added to the build list. Loading it without a mode replaces
        // the current scene, which destroys the object lacking the component.
        Driver.Engine.Scenes.LoadScene(0);
        Driver.Step();
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
    }
}
