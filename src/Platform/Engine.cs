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

    // A throwaway engine run beside the current one is seen only by the thread that runs it.
    [ThreadStatic]
    private static Engine? _aside;
    private static int _asideCount;
    private static int _lastRunId;
    private readonly int _runId;
    private readonly List<IEngineSystem> _systems = [];
    private readonly List<string> _hookFailures = [];
    private double _physicsAccumulator;

    public Engine(EngineOptions? options = null)
        : this(options, aside: false)
    {
    }

    private Engine(EngineOptions? options, bool aside)
    {
        options ??= new EngineOptions();
        if (aside)
        {
            _runId = ++_lastRunId;
            _aside = this;
            Interlocked.Increment(ref _asideCount);
        }
        else
        {
            _current?.Dispose();
            _runId = ++_lastRunId;
            RunId = _runId;
            _current = this;
        }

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
    /// <summary>The running engine (on a thread that runs one aside, that one). Throws when none was created, which names the mistake at once.</summary>
    public static Engine Current => (_asideCount > 0 ? _aside : null) ?? _current ?? throw new InvalidOperationException("No engine is running: create an Engine (or a HeadlessDriver) first.");

    public static bool HasCurrent => (_asideCount > 0 && _aside is not null) || _current is not null;

    /// <summary>Grows with every new engine, so per-run statics can tell a stale value.</summary>
    public static int RunId { get; private set; }

    /// <summary>On the thread that runs an engine aside, that engine's run id (which per-run statics keep apart); otherwise 0.</summary>
    internal static int AsideRunId => _asideCount > 0 && _aside is { } a ? a._runId : 0;

    /// <summary>
    /// Runs <paramref name="run"/> with a throwaway engine beside the current one, on this thread,
    /// and disposes it after. The current engine is left as it stands: only on this thread, and only
    /// until <paramref name="run"/> returns, <see cref="Current"/> and the per-run statics are the
    /// throwaway's. Nothing may run the current engine meanwhile. For a rehearsal that readies code
    /// and types before the real run needs them.
    /// </summary>
    public static void RunAside(EngineOptions options, Action<Engine> run)
    {
        if (_aside is not null)
        {
            throw new InvalidOperationException("An engine already runs aside on this thread.");
        }

        var engine = new Engine(options, aside: true);
        try
        {
            run(engine);
        }
        finally
        {
            try
            {
                engine.Dispose();
            }
            finally
            {
                _aside = null;
                Interlocked.Decrement(ref _asideCount);
            }
        }
    }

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
