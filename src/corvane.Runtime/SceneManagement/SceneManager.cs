using Platform;

namespace corvane.Runtime.SceneManagement;

/// <summary>
/// Lives in scene 1. When it wakes it loads the project settings, brings its modules up, loads the
/// chain of permanent start scenes additively and, one frame later, hands over to its modules.
/// </summary>
public sealed partial class SceneManager : Component
{
    // Filled once per run by the first scene manager; later ones reuse it.
    private static PerRun<List<string>> _initiallyLoadedScenesPaths;

    /// <summary>Authoring option; not read at run time.</summary>
    public static bool gameStartedFromInit = true;

    private readonly List<ISceneManagerModule> _modules = [];
    private readonly List<SceneHandle> _startScenes = [];
    private WorldGraphProjectSettings? _settings;
    private bool _startScenesPending;

    /// <summary>Paths of the scenes that were loaded when the first scene manager started.</summary>
    public static List<string> initiallyLoadedScenesPaths => _initiallyLoadedScenesPaths.Value ??= [];

    public WorldGraphProjectSettings Settings => _settings ?? WorldGraphProjectSettings.LoadOrGetDefault();

    public IReadOnlyList<ISceneManagerModule> Modules => _modules;

    public IReadOnlyList<SceneHandle> StartScenes => _startScenes;

    public bool TryGetModule<T>(out T module)
        where T : class, ISceneManagerModule
    {
        foreach (var m in _modules)
        {
            if (m is T t)
            {
                module = t;
                return true;
            }
        }

        module = null!;
        return false;
    }

    public void ExecuteModulesAction(Action<ISceneManagerModule> action)
    {
        foreach (var m in _modules)
        {
            action(m);
        }
    }

    protected override void Awake()
    {
        _settings = WorldGraphProjectSettings.LoadOrGetDefault();
        Core.Init();

        _modules.Clear();
        SceneObject.GetComponentsInChildren(_modules);
        ExecuteModulesAction(m => m.Init(this));

        _startScenes.Clear();
        CollectStartScenes(_settings.InitGraph, _startScenes);
        if (initiallyLoadedScenesPaths.Count == 0)
        {
            initiallyLoadedScenesPaths.AddRange(Core.GetLoadedScenesPaths());
        }

        var paths = initiallyLoadedScenesPaths;
        ExecuteModulesAction(m => m.BeforeStartScenesLoad(paths));
        Core.LoadScenesAdditive(_startScenes);

        // The wait runs as this component's routine, which can start once it is enabled.
        _startScenesPending = true;
    }

    protected override void OnEnable()
    {
        if (_startScenesPending)
        {
            _startScenesPending = false;
            StartRoutine(AfterStartScenes());
        }
    }

    protected override void OnDestroy() => Core.Destruct();

    /// <summary>The scenes reached from the init graph's entry by following each node's first connection.</summary>
    public static void CollectStartScenes(WorldGraphObject? initGraph, List<SceneHandle> into)
    {
        if (initGraph is null)
        {
            return;
        }

        var resolver = new LinearResolver(initGraph);
        var r = resolver.ResolveEntryPoint();
        var visited = new HashSet<SceneHandle>(ReferenceEqualityComparer.Instance);
        if (r.connectedHandle is { } entry)
        {
            visited.Add(entry);
        }

        while (r.status)
        {
            r = resolver.Resolve(r.connectedHandle);
            if (!r.status)
            {
                break;
            }

            // A chain that leads back into itself would load scenes without end.
            if (!visited.Add(r.connectedHandle!))
            {
                Core.Log($"Init graph '{initGraph.Name}' leads back to '{r.connectedHandle!.Path}'; its start-scene chain stops there", LogType.Error);
                break;
            }

            into.Add(r.connectedHandle!);
        }
    }

    private IEnumerator<object?> AfterStartScenes()
    {
        // The engine completes the synchronous start-scene loads before this resumes.
        yield return null;
        ExecuteModulesAction(m => m.AfterAllStartScenesLoaded());
    }
}
