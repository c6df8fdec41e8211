/*
 * Covers start-up of the scene manager, the choice of start scenes, the project settings, and the
 * static SceneManager.Core services for comparing, loading and activating scenes. Start-up tests
 * load scene 1 of a TestWorld and step the driver frame by frame; the service tests call Core
 * directly and step only where a load has to finish. Order is checked through lists that probes,
 * callbacks and context events append to.
 */
using corvane.Runtime.SceneManagement;
using Platform;
using Platform.Scenes;

namespace corvane.Runtime.Tests.SceneManagement;

public sealed class SceneManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Records when the manager calls a module, with the frame number and the scenes known at that
    /// moment. Probes share one list, so the order between modules shows as well.
    /// </summary>
    private sealed class ProbeModule : SceneManagerModuleBase
    {
        public List<string> log = [];
        public string id = "";

        public override void Init(SceneManager owner)
        {
            base.Init(owner);
            log.Add(id + " init");
        }

        public override void BeforeStartScenesLoad(IReadOnlyList<string> initiallyLoadedScenesPaths) =>
            log.Add($"{id} before [{string.Join(",", initiallyLoadedScenesPaths)}] at {Time.FrameCount}");

        public override void AfterAllStartScenesLoaded() =>
            log.Add($"{id} after [{string.Join(",", Engine.Current.Scenes.LoadedScenes.Select(s => s.Name))}] at {Time.FrameCount}");
    }

    [Fact]
    public void Start_up_brings_modules_up_in_hierarchy_order_loads_the_chain_and_hands_over_a_frame_later()
    {
        var log = new List<string>();
        // Without the graph no level follows, so the run ends with the start scenes and
        // LoadedScene stays null.
        _world.Settings._useGraph = false;
        _world.BuildInit = root =>
        {
            root.AddComponent<ProbeModule>(m => { m.id = "own"; m.log = log; });
            new SceneObject("child", root.Transform).AddComponent<ProbeModule>(m => { m.id = "child"; m.log = log; });
            var off = new SceneObject("off", root.Transform);
            // Switched off before its module is added; neither the log nor the module count may
            // include it.
            off.SetActive(false);
            off.AddComponent<ProbeModule>(m => { m.id = "off"; m.log = log; });
        };
        _world.Driver.Engine.Scenes.LoadScene(1);
        _world.Driver.Step(3);

        // In frame 1 the modules hear of the start with only Init loaded. UI and Rooms are there
        // in frame 2, and only then does the second call come, again parent before child.
        Assert.Equal(
            ["own init", "child init", "own before [Scenes/Init] at 1", "child before [Scenes/Init] at 1",
             "own after [Init,UI,Rooms] at 2", "child after [Init,UI,Rooms] at 2"],
            log);
        var manager = Engine.Current.Scenes.GetSceneAt(0).GetRootGameObjects()[0].GetComponent<SceneManager>()!;
        // Init begins the chain but is not listed, because it is the scene that is already
        // running.
        Assert.Equal([_world.Ui, _world.Rooms], manager.StartScenes);
        Assert.True(manager.TryGetModule<WorldGraphManager>(out var levels));
        Assert.Same(_world.Manager, levels);
        Assert.Same(manager, levels.sceneManager);
        // The three are "own", "child" and the WorldGraphManager that TestWorld puts under the
        // root.
        Assert.Equal(3, manager.Modules.Count);
        Assert.Null(WorldGraphManager.LoadedScene);
    }

    [Fact]
    public void Start_scene_chain_ends_at_a_scene_without_connection_and_stops_on_a_cycle()
    {
        var into = new List<SceneHandle>();
        // A single scene without a connection has nothing after it, and the first scene itself is
        // not collected, so the list stays empty.
        var lonely = TestWorld.Chain("Lonely", [TestWorld.Handle("Solo", "Scenes/Solo")], loop: false);
        SceneManager.CollectStartScenes(lonely, into);
        SceneManager.CollectStartScenes(null, into);
        Assert.Empty(into);

        var a = TestWorld.Handle("CA", "Scenes/CA");
        var b = TestWorld.Handle("CB", "Scenes/CB");
        // The chain runs CA, CB, CA. CA is skipped as the first scene, CB is collected, and the
        // way back to CA is logged as an error and ends the walk.
        SceneManager.CollectStartScenes(TestWorld.Chain("Cycle", [a, b], loop: true), into);
        Assert.Equal([b], into);
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("leads back"));
    }

    [Fact]
    public void Using_the_graph_without_a_current_graph_stops_start_up_with_the_fixed_message()
    {
        _world.Settings._currentGraph = null;
        // The failure is expected here, so the driver must record it in HookFailures and not fail
        // the test itself.
        _world.Driver.FailOnHookErrors = false;
        _world.Driver.Engine.Scenes.LoadScene(1);
        _world.Driver.Step(4);
        Assert.Contains(_world.Driver.Engine.HookFailures, f => f.Contains("Assign current graph in project settings."));
        // Only scene 1 is present: start-up stopped before it loaded UI or Rooms.
        Assert.Equal(1, _world.Driver.Engine.Scenes.SceneCount);
    }

    [Fact]
    public void Missing_settings_resource_gives_one_empty_default()
    {
        Assert.True(WorldGraphProjectSettings.TryLoadSettings(out var loaded));
        Assert.Same(_world.Settings, loaded);
        // Replaces the registered settings with a factory that returns null, which must count as a
        // missing resource.
        _world.Driver.Engine.Resources.Register(WorldGraphProjectSettings.RESOURCE_NAME, () => null!);
        Assert.False(WorldGraphProjectSettings.TryLoadSettings(out _));
        var fallback = WorldGraphProjectSettings.LoadOrGetDefault();
        Assert.Same(fallback, WorldGraphProjectSettings.LoadOrGetDefault());
        Assert.False(fallback.UseGraph);
        Assert.Null(fallback.InitGraph);

        // With the fallback nothing but scene 1 is ever loaded.
        _world.Driver.Engine.Scenes.LoadScene(1);
        _world.Driver.Step(5);
        Assert.Equal([TestWorld.INIT], _world.Driver.Engine.Scenes.LoadedScenes.Select(s => s.Path));
    }

    [Fact]
    public void Paths_compare_ignoring_case_but_except_counts_letter_case()
    {
        Assert.True(SceneManager.Core.Compare("Scenes/UI", "scenes/ui"));
        Assert.True(SceneManager.Core.Compare(_world.Ui, "SCENES/UI"));
        Assert.False(SceneManager.Core.Compare(_world.Ui, "Scenes/UI2"));
        // Init is dropped for its exact path. Ui stays, because "scenes/ui" differs from its path
        // in letter case, and Rooms is not named in the second list.
        Assert.Equal([_world.Ui, _world.Rooms], SceneManager.Core.Except([_world.Init, _world.Ui, _world.Rooms], ["Scenes/Init", "scenes/ui"]));
        // A handle marked as absent from the build matches nothing, not even its own path, which
        // compared equal a few lines earlier.
        _world.Ui._buildHasRefernece = false;
        Assert.False(SceneManager.Core.Compare(_world.Ui, "Scenes/UI"));

        // The engine looks scenes up by their exact path: a handle spelt in other letter case loads nothing and calls nothing back.
        var loose = TestWorld.Handle("loose", "scenes/ui");
        var called = false;
        SceneManager.Core.Init();
        Engine.Current.Routines.Start(null, SceneManager.Core.LoadSceneAsync(loose, LoadSceneMode.Additive, (_, _) => called = true));
        _world.Driver.Step(3);
        Assert.False(called);
        Assert.Equal(0, Engine.Current.Scenes.SceneCount);
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("'scenes/ui'"));
    }

    [Fact]
    public void Two_asynchronous_loads_of_one_path_share_one_callback_list_that_fires_once()
    {
        var calls = new List<string>();
        var routines = Engine.Current.Routines;
        routines.Start(null, SceneManager.Core.LoadSceneAsync(_world.Ui, LoadSceneMode.Additive, (s, m) => calls.Add($"first {s.Handle} {m}")));
        routines.Start(null, SceneManager.Core.LoadSceneAsync(_world.Ui, LoadSceneMode.Additive, (s, _) => calls.Add($"second {s.Handle}")));
        // Runs after both loads were started and before any step; the callbacks handed over
        // earlier must still fire.
        SceneManager.Core.Init();
        _world.Driver.Step(4);
        var first = Engine.Current.Scenes.GetSceneAt(0);
        // Both requests load a copy of their own, yet both callbacks receive the first copy, in
        // the order they were given, and neither is called again for the second.
        Assert.Equal(2, Engine.Current.Scenes.SceneCount);
        Assert.Equal([$"first {first.Handle} Additive", $"second {first.Handle}"], calls);
    }

    [Fact]
    public void Contexts_follow_the_active_scene_through_the_services_and_the_engine()
    {
        _world.StartGame();
        var scenes = Engine.Current.Scenes;
        var level = WorldGraphManager.LoadedScene!;
        var rooms = scenes.GetSceneByPath(TestWorld.ROOMS)!;
        var switches = new List<string>();
        _world.LevelContext.onContextChange += on => switches.Add("level " + on);
        _world.RoomsContext.onContextChange += on => switches.Add("rooms " + on);

        // This level is already the active scene, so the call reports no change and no context may
        // switch.
        Assert.False(SceneManager.Core.SetActiveScene(level, _world.Levels[0]));
        Assert.Empty(switches);
        Assert.True(SceneManager.Core.SetActiveScene(rooms, _world.Rooms));
        Assert.Same(_world.RoomsContext, SceneManager.Core.GetActiveContext());
        Assert.True(SceneManager.Core.SetActiveScene(level, _world.Levels[0]));

        // The engine making another scene active switches the context off and forgets the handle.
        scenes.SetActiveScene(scenes.GetSceneByPath(TestWorld.UI)!);
        // UI has no context of its own, so after the engine's switch none is active.
        Assert.Null(SceneManager.Core.GetActiveContext());
        Assert.Equal(["level False", "rooms True", "rooms False", "level True", "level False"], switches);

        // A reload unloads the active level: its context goes off, then on again with the new copy.
        scenes.SetActiveScene(level);
        switches.Clear();
        // Going to Rooms and back through the service puts the level's handle and context in place
        // again after the engine's own switches. The second Clear drops the signals this causes,
        // so only those of the reload are compared.
        SceneManager.Core.SetActiveScene(rooms, _world.Rooms);
        SceneManager.Core.SetActiveScene(level, _world.Levels[0]);
        switches.Clear();
        _world.Manager!.ReloadLevel();
        _world.StepUntilLoaded();
        Assert.Equal(["level False", "level True"], switches);
        Assert.True(_world.LevelContext.Active);
        // LoadedScene now refers to the new copy, and the service must name that same copy as
        // active.
        Assert.Same(WorldGraphManager.LoadedScene, SceneManager.Core.GetActiveScene());
    }
}
