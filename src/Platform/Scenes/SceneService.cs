namespace Platform.Scenes;

/// <summary>
/// Loaded scenes, the active scene and loading. A synchronous load is done at the start of the next
/// frame; an asynchronous load or unload finishes <see cref="AsyncFrames"/> frames after it was asked,
/// with its progress growing in between. Unloading runs the disable and destroy steps of the
/// scene's objects. A failure inside a scene's build or a notification handler is logged and kept
/// with the hook failures; it never leaves an operation unfinished.
/// </summary>
public sealed partial class SceneService
{
    private readonly Engine _engine;
    private readonly List<Scene> _loaded = [];
    private Scene? _active;
    private Scene? _building;
    private int _asyncFrames = 2;

    internal SceneService(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", string.Empty, -1, Scene.SceneKind.Persistent) { IsLoaded = true, IsLive = true };
        Templates = new Scene("Templates", string.Empty, -1, Scene.SceneKind.Templates) { IsLoaded = true, IsLive = false };
    }

    /// <summary>Fires after a scene's objects woke and enabled (before their start steps), before its operation completes.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Fires once the scene's objects are gone.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Old active scene (may be null, or a scene just unloaded), new active scene.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public BuildList BuildList { get; set; } = new();

    /// <summary>Holds the objects kept across loads; always running.</summary>
    public Scene Persistent { get; }

    /// <summary>Holds template objects; never running.</summary>
    public Scene Templates { get; }

    /// <summary>Frames an asynchronous load or unload takes (at least 1): asked in frame N, done at the start of frame N + this.</summary>
    public int AsyncFrames
    {
        get => _asyncFrames;
        set => _asyncFrames = Math.Max(1, value);
    }

    public int SceneCount => _loaded.Count;

    /// <summary>True while a load or unload waits for a later frame.</summary>
    public bool HasPendingOperations => _pending.Count > 0;

    /// <summary>The frame that last carried out a load (-1 before any): its objects' first update comes in the next frame.</summary>
    public int LastLoadFrame { get; private set; } = -1;

    /// <summary>Loaded scenes in load order (the persistent and template scenes are not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Loads an empty untitled scene at once; it becomes active when none is. For runs that start without a build list.</summary>
    public Scene CreateScene(string name)
    {
        var s = new Scene(name, string.Empty, -1, Scene.SceneKind.Regular) { IsLoaded = true, IsLive = true };
        _loaded.Add(s);
        if (_active is null)
        {
            SetActiveScene(s);
        }

        return s;
    }

    public Scene? GetActiveScene() => _active;

    /// <summary>Makes a loaded scene active (new objects go into it); false for a scene that is not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.Kind != Scene.SceneKind.Regular)
        {
            return false;
        }

        if (_active == scene)
        {
            return true;
        }

        var old = _active;
        _active = scene;
        Notify("activeSceneChanged", () => ActiveSceneChanged?.Invoke(old, scene));
        return true;
    }

    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByBuildIndex(int index) => _loaded.Find(s => s.BuildIndex == index);

    public Scene? GetSceneByPath(string path) => _loaded.Find(s => s.Path == path);

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>The scene an object belongs to: its root's scene (the persistent scene once kept across loads).</summary>
    public static Scene GetSceneOf(SceneObject o) => o.Scene;

    public static Scene GetSceneOf(Component c) => c.SceneObject.Scene;

    internal Scene SceneForNewObjects => _building ?? _active ?? Persistent;

    internal Scene ActiveSceneOrPersistent => _active ?? Persistent;

    private void Notify(string what, Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            _engine.ReportFailure("Scene notification " + what, e);
        }
    }
}
