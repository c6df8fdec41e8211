/*
 * Gives the scene tests a headless engine, a three-scene build list and two records to assert on.
 * Log receives the hooks of the recorders and the scene events in the order they happen, and
 * Logged receives the engine's log entries. The build callbacks run when a scene is loaded, so
 * nothing is recorded until a test loads one.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

/// <summary>A headless run with a small build list; every scene holds one recorder that logs its hooks.</summary>
public abstract class SceneFixture : IDisposable
{
    protected SceneFixture()
    {
        Driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
        Scenes = Driver.Engine.Scenes;
        foreach (var path in new[] { "Scenes/Boot.scene", "Scenes/Menu.scene", "Scenes/Level.scene" })
        {
            // Log is handed over in the configure callback, which runs before Awake; set any
            // later, the awake entry would go to the recorder's own list.
            Scenes.BuildList.Add(path, s => new SceneObject(s.Name).AddComponent<SceneRecorder>(r => r.Log = Log));
        }

        Scenes.SceneLoaded += (s, m) => Log.Add($"loaded {s.Name} {m}");
        Scenes.SceneUnloaded += s => Log.Add($"unloaded {s.Name}");
        Scenes.ActiveSceneChanged += (a, b) => Log.Add($"active {a?.Name ?? "-"}>{b.Name}");
        Driver.Engine.Log.Logged += e => Logged.Add(e);
    }

    protected HeadlessDriver Driver { get; }

    protected SceneService Scenes { get; }

    protected List<string> Log { get; } = [];

    protected List<LogEntry> Logged { get; } = [];

    public void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }

    internal sealed class SceneRecorder : Component
    {
        public List<string> Log = [];
        public Action<SceneRecorder>? WhenDestroyed;

        protected override void Awake() => Log.Add($"awake {SceneObject.Scene.Name}");

        protected override void Start() => Log.Add($"start {Name}");

        protected override void OnDisable() => Log.Add($"disable {Name}");

        protected override void OnDestroy()
        {
            // The entry is written before the callback runs, so whatever the callback does is
            // logged after it.
            Log.Add($"destroy {Name}");
            WhenDestroyed?.Invoke(this);
        }
    }
}
