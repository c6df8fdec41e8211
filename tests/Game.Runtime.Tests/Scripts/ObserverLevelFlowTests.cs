/*
 * Runs a GameStateObserver in a headless engine and checks the order of its module calls over a
 * level load, a reload and the engine's shutdown. The constructor registers the graph settings and
 * a build list whose callbacks create the scene manager, the level manager and the observer. The
 * test starts from the init scene and waits for a level to be loaded. Recorder and the
 * beforeLevelRestart handler write to the same list, so their relative order can be checked.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;

namespace Game.Runtime.Tests.Scripts;

/// <summary>
/// The observer in a permanent scene of a small build (boot, init with the scene manager, the
/// game-state scene, two levels), driving a module that records when it is called.
/// </summary>
public sealed class ObserverLevelFlowTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
    private readonly List<string> _calls = [];
    /// <summary>
    /// Set by the callback that builds Scenes/Init, so it is null until that scene has been loaded.
    /// </summary>
    private WorldGraphManager? _manager;

    private sealed class Recorder : GameStateObserverModule
    {
        /// <summary>
        /// The constructor points this at the test's _calls list. The test empties that list with
        /// Clear between phases, which keeps both references on the same object.
        /// </summary>
        public List<string> calls = [];

        public override void Init() => calls.Add("Init");

        public override void Destroy() => calls.Add("Destroy");

        /// <summary>
        /// Records how many characters the observer holds at this moment; the test expects 0 on the
        /// first load and again on the reload.
        /// </summary>
        public override void EarlySetup() => calls.Add($"EarlySetup {observer.AllCharacters.Count}");

        public override void Setup() => calls.Add($"Setup frame {Engine.Current.Time.FrameCount}");

        public override void LateSetup() => calls.Add($"LateSetup frame {Engine.Current.Time.FrameCount}");
    }

    public ObserverLevelFlowTests()
    {
        var init = SceneGraphBuilder.Handle("Init", "Scenes/Init");
        var state = SceneGraphBuilder.Handle("GameState", "Scenes/GameState");
        var context = DataAsset.Create<SceneContext>("LevelContext");
        var levels = new[] { SceneGraphBuilder.Handle("L1", "Scenes/Levels/L1", context), SceneGraphBuilder.Handle("L2", "Scenes/Levels/L2", context) };
        var settings = DataAsset.Create<WorldGraphProjectSettings>("WorldGraphProjectSettings", s =>
        {
            s._initGraph = SceneGraphBuilder.Chain("InitGraph", [init, state]);
            s._currentGraph = SceneGraphBuilder.Chain("LevelGraph", levels, loopTo: 0);
            s._useGraph = true;
        });
        _driver.Engine.Resources.Register(WorldGraphProjectSettings.RESOURCE_NAME, settings);
        var references = new WorldGraphManager.References
        {
            currentLevelGUID = new VariableRef<string>(DataAsset.Create<StringObject>("current")),
            nextLevelGUID = new VariableRef<string>(DataAsset.Create<StringObject>("next")),
            completedLevelsCount = new VariableRef<int>(DataAsset.Create<IntObject>("completed")),
        };
        var recorder = DataAsset.Create<Recorder>("Recorder", r => r.calls = _calls);
        var build = _driver.Engine.Scenes.BuildList;
        // The order of these entries matters: the test loads by index, and index 1 has to be
        // Scenes/Init, which creates the managers.
        build.Add("Scenes/Boot", _ => new SceneObject("boot"));
        build.Add("Scenes/Init", _ =>
        {
            var root = new SceneObject("SceneManager");
            root.AddComponent<SceneManager>();
            _manager = new SceneObject("Levels", root.Transform).AddComponent<WorldGraphManager>(m => m._references = references);
        });
        build.Add("Scenes/GameState", _ =>
        {
            var observer = new SceneObject("GameStateObserver").AddComponent<GameStateObserver>(o => o._modules = [recorder]);
            observer.beforeLevelRestart += () => _calls.Add("beforeLevelRestart");
        });
        foreach (var level in levels)
        {
            build.Add(level.Path, _ => new SceneObject("level"));
        }
    }

    /// <summary>
    /// The pattern on _manager is false while it is null, so polling can begin before the init
    /// scene exists. The limit of 30 turns a load that never ends into a failed assertion.
    /// </summary>
    private void StepUntilLoaded() => Assert.True(_driver.StepUntil(() => WorldGraphManager.LoadedScene is not null && _manager is { IsLoading: false }, 30));

    [Fact]
    public void Modules_are_set_up_around_every_level_load_and_a_reload_announces_the_restart_first()
    {
        _driver.Engine.Scenes.LoadScene(1);
        StepUntilLoaded();
        // LateSetup comes one frame after Setup, so the driver steps on after the load to let both
        // be recorded.
        _driver.Step(2);
        Assert.Equal("Init", _calls[0]);
        Assert.Equal("EarlySetup 0", _calls[1]);
        AssertSetupThenLateSetupNextFrame(_calls.Skip(2).ToList());

        // Set by hand, so that the False check after the reload shows that reloading resets it.
        GameStateObserver.levelCleared = true;
        _calls.Clear();
        _manager!.ReloadLevel();
        StepUntilLoaded();
        _driver.Step(2);
        // These two entries plus exactly two more make up the whole log, so a reload neither
        // repeats Init nor calls Destroy.
        Assert.Equal(["beforeLevelRestart", "EarlySetup 0"], _calls.Take(2));
        AssertSetupThenLateSetupNextFrame(_calls.Skip(2).ToList());
        Assert.False(GameStateObserver.levelCleared);

        _calls.Clear();
        _driver.Engine.Shutdown();
        Assert.Equal(["Destroy"], _calls);
    }

    /// <summary>
    /// Takes the entries left after EarlySetup. If the first is "Setup frame 12", the second must
    /// be "LateSetup frame 13"; a repeated or missing call fails on the count.
    /// </summary>
    private static void AssertSetupThenLateSetupNextFrame(List<string> calls)
    {
        Assert.Equal(2, calls.Count);
        var setup = int.Parse(calls[0]["Setup frame ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"LateSetup frame {setup + 1}", calls[1]);
    }

    public void Dispose() => _driver.Dispose();
}
