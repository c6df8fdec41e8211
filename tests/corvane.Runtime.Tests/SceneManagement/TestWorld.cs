/*
 * Builds a complete small game in memory for the scene tests. The constructor makes the driver,
 * handles, graphs, progress assets and settings, lets the caller adjust them, and then fills the
 * build list with factories that run only when their scene is loaded. StartGame loads scene 1,
 * whose factory creates the scene manager and sets Manager; the start scenes and the first level
 * follow from there. Level events and level objects write to the one Events list, which gives
 * tests a single timeline.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using Platform;
using Platform.Hosting;

namespace corvane.Runtime.Tests.SceneManagement;

/// <summary>
/// A small build made in code: boot (0), init with the scene manager (1), two start scenes, and
/// three levels linked 1 → 2 → 3 → 1. Every level holds a recorder, so tests see its wake and
/// destroy steps in <see cref="Events"/> beside the level-flow events.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const string BOOT = "Scenes/Boot";
    public const string INIT = "Scenes/Init";
    public const string UI = "Scenes/UI";
    public const string ROOMS = "Scenes/Rooms";

    public TestWorld(string? dataDirectory = null, Action<TestWorld>? configure = null)
    {
        // Logging to console and file is off, so tests read messages from Logs; the fixed seed
        // makes runs repeatable.
        Driver = new HeadlessDriver(new EngineOptions { DataDirectory = dataDirectory, LogToConsole = false, LogToFile = false, Seed = 1 });
        // Subscribed before any asset is made, so messages from the rest of the set-up are caught
        // too.
        Driver.Engine.Log.Logged += e => Logs.Add(e);

        Init = Handle("Init", INIT);
        Ui = Handle("UI", UI);
        // Sets RoomsContext within the argument, so the handle and the property hold the same
        // context.
        Rooms = Handle("Rooms", ROOMS, RoomsContext = DataAsset.Create<SceneContext>("RoomsContext"));
        LevelContext = DataAsset.Create<SceneContext>("LevelContext");
        // The three levels share one context, so its signals alone do not tell which level is
        // active.
        Levels = [Handle("L1", "Scenes/Levels/Level1", LevelContext), Handle("L2", "Scenes/Levels/Level2", LevelContext), Handle("L3", "Scenes/Levels/Level3", LevelContext)];
        // This chain ends at Rooms, which ends the list of start scenes. The level chain below
        // loops, so there is a next level after the third.
        InitGraph = Chain("InitGraph", [Init, Ui, Rooms], loop: false);
        LevelGraph = Chain("LevelGraph", Levels, loop: true);

        Current = DataAsset.Create<StringObject>("currentLevelGUID");
        Next = DataAsset.Create<StringObject>("nextLevelGUID");
        Completed = DataAsset.Create<IntObject>("completedLevelsCount");
        Settings = DataAsset.Create<WorldGraphProjectSettings>("WorldGraphProjectSettings", s =>
        {
            s._initGraph = InitGraph;
            s._currentGraph = LevelGraph;
            s._useGraph = true;
        });
        // Stored under the name the settings are looked up by, so start-up finds these and not the
        // empty default.
        Driver.Engine.Resources.Register(WorldGraphProjectSettings.RESOURCE_NAME, Settings);

        // Static events and asset events go to one list with different prefixes, so a test can
        // assert which of the two fires first.
        WorldGraphManager.beforeLevelLoad += () => Events.Add("static beforeLevelLoad");
        WorldGraphManager.afterLevelLoad += () => Events.Add("static afterLevelLoad");
        WorldGraphManager.beforeLevelReload += () => Events.Add("static beforeLevelReload");
        WorldGraphManager.beforeLevelCompletion += () => Events.Add("static beforeLevelCompletion");
        WorldGraphManager.afterLevelCompletion += () => Events.Add("static afterLevelCompletion");
        References = new WorldGraphManager.References
        {
            currentLevelGUID = new VariableRef<string>(Current),
            nextLevelGUID = new VariableRef<string>(Next),
            completedLevelsCount = new VariableRef<int>(Completed),
            beforeLevelLoad = AssetEvent("asset beforeLevelLoad"),
            afterLevelLoad = AssetEvent("asset afterLevelLoad"),
            beforeLevelRestart = AssetEvent("asset beforeLevelRestart"),
            beforeLevelCompletion = AssetEvent("asset beforeLevelCompletion"),
            afterLevelCompletion = AssetEvent("asset afterLevelCompletion"),
        };

        // Runs when all assets exist and no scene has been built, so the caller can still replace
        // References or set BuildInit and have it take effect.
        configure?.Invoke(this);
        var build = Driver.Engine.Scenes.BuildList;
        build.Add(BOOT, _ => new SceneObject("boot"));
        // The position in the build list is the scene's number. Init has to be added second,
        // because StartGame loads number 1.
        build.Add(INIT, _ =>
        {
            var root = new SceneObject("SceneManager");
            root.AddComponent<SceneManager>();
            var module = new SceneObject("Levels", root.Transform);
            // Reads References when the scene is built and not when the world is made, so a
            // replacement assigned before StartGame is used. Each build of scene 1 also puts a new
            // object in Manager.
            Manager = module.AddComponent<WorldGraphManager>(m => m._references = References);
            BuildInit?.Invoke(root);
        });
        build.Add(UI, _ => new SceneObject("ui"));
        build.Add(ROOMS, _ => new SceneObject("rooms"));
        foreach (var level in Levels)
        {
            // Every level gets one recorder that writes to the world's list; its lines carry the
            // scene's name, which tells the levels apart.
            build.Add(level.Path, s => new SceneObject(s.Name).AddComponent<LevelRecorder>(r => r.events = Events));
        }
    }

    public HeadlessDriver Driver { get; }

    public List<LogEntry> Logs { get; } = [];

    public List<string> Events { get; } = [];

    public SceneHandle Init { get; }

    public SceneHandle Ui { get; }

    public SceneHandle Rooms { get; }

    public SceneHandle[] Levels { get; }

    public SceneContext RoomsContext { get; }

    public SceneContext LevelContext { get; }

    public WorldGraphObject InitGraph { get; }

    public WorldGraphObject LevelGraph { get; }

    public StringObject Current { get; }

    public StringObject Next { get; }

    public IntObject Completed { get; }

    public WorldGraphProjectSettings Settings { get; }

    public WorldGraphManager.References References { get; set; }

    /// <summary>
    /// Null until scene 1 has been built.
    /// </summary>
    public WorldGraphManager? Manager { get; private set; }

    /// <summary>Adds more to the scene manager's object when scene 1 is built.</summary>
    public Action<SceneObject>? BuildInit { get; set; }

    /// <summary>Loads scene 1 as the boot scene would and runs until the first level is loaded and its routine is done.</summary>
    public void StartGame()
    {
        Driver.Engine.Scenes.LoadScene(1);
        // Both conditions are needed: the scene can be set while the load routine is still
        // finishing. A null Manager does not match the pattern, so waiting goes on until scene 1
        // has been built, up to the limit of 20.
        Assert.True(Driver.StepUntil(() => WorldGraphManager.LoadedScene is not null && Manager is { IsLoading: false }, 20), "No level was loaded.");
    }

    /// <summary>
    /// For use after a test has started a load or reload itself. It fails if the manager is still
    /// loading when the limit is reached, or if there is no manager.
    /// </summary>
    public void StepUntilLoaded() => Assert.True(Driver.StepUntil(() => Manager is { IsLoading: false }, 20), "The level load did not finish.");

    public static SceneHandle Handle(string guid, string path, SceneContext? context = null) => SceneGraphBuilder.Handle(guid, path, context);

    /// <summary>Each scene connects from its exit to the next scene's entry; the graph begins at the first scene's entry.</summary>
    public static WorldGraphObject Chain(string name, SceneHandle[] handles, bool loop) => SceneGraphBuilder.Chain(name, handles, loop ? 0 : -1);

    /// <summary>
    /// The text serves both as the asset's name and as the line logged when the event is raised, so
    /// the two cannot drift apart.
    /// </summary>
    private EventObject AssetEvent(string text)
    {
        var e = DataAsset.Create<EventObject>(text);
        e.BindEvent(() => Events.Add(text));
        return e;
    }

    public void Dispose() => Driver.Dispose();

    public sealed class LevelRecorder : Component
    {
        /// <summary>
        /// The build swaps in the world's list in the setup action. That has to happen before
        /// Awake, or the first line would end up in this private list.
        /// </summary>
        public List<string> events = [];

        protected override void Awake() => events.Add("awake " + SceneObject.Scene.Name);

        protected override void OnDestroy() => events.Add("destroy " + SceneObject.Scene.Name);
    }
}
