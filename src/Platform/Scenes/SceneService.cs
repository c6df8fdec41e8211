namespace Platform.Scenes;

/// <summary>
/// Loaded scenes, the active scene and loading. A synchronous load is done at the start of the next
/// frame; an asynchronous one a frame later, over later frames. Unloading runs the disable and
/// destroy steps of the scene's objects.
/// </summary>
public sealed partial class SceneService
{
    private readonly Engine _engine;
    private readonly List<Scene> _loaded = [];
    private readonly List<PendingLoad> _pending = [];
    private Scene? _active;
    private Scene? _building;

    internal SceneService(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", string.Empty, -1, Scene.SceneKind.Persistent) { isLoaded = true, IsLive = true };
        Templates = new Scene("Templates", string.Empty, -1, Scene.SceneKind.Templates) { isLoaded = true, IsLive = false };
    }

    /// <summary>Fires after a scene's objects woke and enabled (before their start steps).</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene>? sceneUnloaded;

    /// <summary>Old active scene (may be null), new active scene.</summary>
    public event Action<Scene?, Scene>? activeSceneChanged;

    public BuildList BuildList { get; set; } = new();

    /// <summary>Holds the objects kept across loads; always running.</summary>
    public Scene Persistent { get; }

    /// <summary>Holds template objects; never running.</summary>
    public Scene Templates { get; }

    public int sceneCount => _loaded.Count;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Loads and activates an empty untitled scene, for runs that start without a build list.</summary>
    public Scene CreateScene(string name)
    {
        var s = new Scene(name, string.Empty, -1, Scene.SceneKind.Regular) { isLoaded = true, IsLive = true };
        _loaded.Add(s);
        _active ??= s;
        return s;
    }

    public Scene? GetActiveScene() => _active;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || scene.Kind != Scene.SceneKind.Regular)
        {
            return false;
        }

        if (_active == scene)
        {
            return true;
        }

        var old = _active;
        _active = scene;
        activeSceneChanged?.Invoke(old, scene);
        return true;
    }

    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByBuildIndex(int index) => _loaded.Find(s => s.buildIndex == index);

    public Scene? GetSceneByPath(string path) => _loaded.Find(s => s.path == path);

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.name == name);

    internal Scene SceneForNewObjects => _building ?? _active ?? Persistent;

    internal Scene ActiveSceneOrPersistent => _active ?? Persistent;

    /// <summary>Loads by build index; done by the start of the next frame.</summary>
    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Queue(ResolveIndex(buildIndex), mode, null);

    public void LoadScene(string pathOrName, LoadSceneMode mode = LoadSceneMode.Single) => Queue(ResolvePath(pathOrName), mode, null);

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation();
        Queue(ResolveIndex(buildIndex), mode, op);
        return op;
    }

    public SceneOperation LoadSceneAsync(string pathOrName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneOperation();
        Queue(ResolvePath(pathOrName), mode, op);
        return op;
    }

    /// <summary>Unloads over the next frame; the operation completes once the objects are gone.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneOperation { scene = scene };
        _pending.Add(new PendingLoad(null, LoadSceneMode.Additive, op, scene, _engine.Time.frameCount + 1));
        return op;
    }

    /// <summary>Unloads now, running the disable and destroy steps of its objects.</summary>
    public void UnloadSceneImmediate(Scene scene)
    {
        if (!scene.isLoaded || scene.Kind != Scene.SceneKind.Regular)
        {
            return;
        }

        var roots = scene.GetRootObjects();
        foreach (var root in roots)
        {
            _engine.Objects.DestroyTree(root);
        }

        scene.isLoaded = false;
        scene.IsLive = false;
        _loaded.Remove(scene);
        sceneUnloaded?.Invoke(scene);
        if (_active == scene)
        {
            _active = null;
            if (_loaded.Count > 0)
            {
                SetActiveScene(_loaded[0]);
            }
        }
    }

    private SceneBuildEntry ResolveIndex(int buildIndex) =>
        BuildList.Get(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene with build index {buildIndex} is not in the build list.");

    private SceneBuildEntry ResolvePath(string pathOrName) =>
        BuildList.Find(pathOrName) ?? throw new ArgumentException($"Scene '{pathOrName}' is not in the build list.", nameof(pathOrName));

    private void Queue(SceneBuildEntry entry, LoadSceneMode mode, SceneOperation? op)
    {
        // A synchronous load lands at the start of the next frame; an asynchronous one a frame later.
        var due = _engine.Time.frameCount + (op is null ? 1 : 2);
        if (op is not null)
        {
            op.progress = 0.1f;
        }

        _pending.Add(new PendingLoad(entry, mode, op, null, due));
    }

    /// <summary>Start of a frame: carries out every load and unload that is due, in the order asked.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var frame = _engine.Time.frameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.DueFrame > frame)
            {
                if (p.Operation is not null)
                {
                    p.Operation.progress = 0.5f;
                }

                continue;
            }

            _pending.RemoveAt(i--);
            if (p.Unload is not null)
            {
                UnloadSceneImmediate(p.Unload);
                p.Operation?.Finish();
            }
            else
            {
                var scene = LoadNow(p.Entry!, p.Mode);
                if (p.Operation is not null)
                {
                    p.Operation.scene = scene;
                    p.Operation.Finish();
                }
            }
        }
    }

    private Scene LoadNow(SceneBuildEntry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                UnloadSceneImmediate(s);
            }
        }

        var scene = new Scene(entry.Name, entry.Path, entry.Index, Scene.SceneKind.Regular) { isLoaded = true };
        _loaded.Add(scene);
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        finally
        {
            _building = null;
        }

        scene.IsLive = true;
        if (mode == LoadSceneMode.Single || _active is null)
        {
            SetActiveScene(scene);
        }

        foreach (var root in scene.GetRootObjects())
        {
            if (!root.IsDestroyed && root.activeInHierarchy)
            {
                _engine.Objects.BringTreeLive(root);
            }
        }

        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    internal void UnloadAll()
    {
        foreach (var s in _loaded.ToArray())
        {
            UnloadSceneImmediate(s);
        }

        foreach (var root in Persistent.GetRootObjects())
        {
            _engine.Objects.DestroyTree(root);
        }

        _pending.Clear();
    }

    private readonly record struct PendingLoad(SceneBuildEntry? Entry, LoadSceneMode Mode, SceneOperation? Operation, Scene? Unload, int DueFrame);
}
