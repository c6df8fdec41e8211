using Platform.Routines;
using Platform.Scenes;

namespace Platform;

/// <summary>
/// One run of the game: objects, scenes, time, routines, assets and the systems, stepped one frame
/// at a time by a host (the headless driver or the window). There is one current engine per process.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? _current;
    private readonly List<IEngineSystem> _systems = [];
    private readonly List<string> _hookFailures = [];
    private double _physicsAccumulator;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _current?.Dispose();
        RunId++;
        _current = this;
        Options = options;
        var dataDir = Path.GetFullPath(options.DataDirectory ?? DataPaths.DefaultDataDirectory()
            ?? throw new InvalidOperationException(DataPaths.NO_FOLDER));
        Log = new LogSink { EchoToConsole = options.LogToConsole, FrameSource = () => Time.FrameCount };
        if (options.LogToFile)
        {
            Log.OpenFile(Path.Combine(dataDir, "logs", "game.log"));
        }

        Random = new RandomSource(options.Seed);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Assets = new AssetStore(this);
        Scenes = new SceneService(this);
        App = new ApplicationState(this, dataDir, options.Clock ?? new SystemClock());
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
    }

    /// <summary>The running engine. Throws when none was created, which names the mistake at once.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running: create an Engine (or a HeadlessDriver) first.");

    public static bool HasCurrent => _current is not null;

    /// <summary>Grows by one with every new engine, so per-run statics can tell a stale value.</summary>
    public static int RunId { get; private set; }

    public EngineOptions Options { get; }

    public TimeState Time { get; } = new();

    public LogSink Log { get; }

    public RandomSource Random { get; }

    public ObjectRegistry Objects { get; }

    public RoutineScheduler Routines { get; }

    public AssetStore Assets { get; }

    public ResourceStore Resources { get; } = new();

    public SceneService Scenes { get; }

    public InputState Input { get; } = new();

    public ScreenState Screen { get; } = new();

    public ApplicationState App { get; }

    /// <summary>Cost of the frames run so far.</summary>
    public FrameStats Stats { get; } = new();

    public bool IsShutDown { get; private set; }

    /// <summary>Failures raised inside component hooks and routines; each was logged as an error.</summary>
    public IReadOnlyList<string> HookFailures => _hookFailures;

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    internal void ReportHookFailure(Component c, string hook, Exception e)
    {
        var text = $"{c.GetType().Name} on '{c.Name}' failed in {hook}: {e}";
        _hookFailures.Add(text);
        Log.Error(text);
    }

    internal void ReportRoutineFailure(Routine r, Exception e)
    {
        var owner = r.Owner is null ? "engine" : $"{r.Owner.GetType().Name} on '{r.Owner.Name}'";
        var text = $"Routine of {owner} failed: {e}";
        _hookFailures.Add(text);
        Log.Error(text);
    }

    public void ClearHookFailures() => _hookFailures.Clear();

    /// <summary>The quit path: quitting event, every scene unloaded, every asset unloaded, systems released.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        App.RunQuitting();
        Scenes.UnloadAll();
        Assets.UnloadAll();
        foreach (var s in _systems)
        {
            s.OnShutdown();
        }

        IsShutDown = true;
        Log.Dispose();
    }

    public void Dispose()
    {
        Shutdown();
        if (_current == this)
        {
            _current = null;
        }
    }
}
