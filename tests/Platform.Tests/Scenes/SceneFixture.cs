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
            Scenes.BuildList.Add(path, s => new SceneObject(s.name).AddComponent<SceneRecorder>(r => r.log = Log));
        }

        Scenes.sceneLoaded += (s, m) => Log.Add($"loaded {s.name} {m}");
        Scenes.sceneUnloaded += s => Log.Add($"unloaded {s.name}");
        Scenes.activeSceneChanged += (a, b) => Log.Add($"active {a?.name ?? "-"}>{b.name}");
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
        public List<string> log = [];
        public Action<SceneRecorder>? onDestroy;

        protected override void Awake() => log.Add($"awake {SceneObject.scene.name}");

        protected override void Start() => log.Add($"start {name}");

        protected override void OnDisable() => log.Add($"disable {name}");

        protected override void OnDestroy()
        {
            log.Add($"destroy {name}");
            onDestroy?.Invoke(this);
        }
    }
}
