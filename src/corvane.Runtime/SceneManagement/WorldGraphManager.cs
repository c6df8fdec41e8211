using corvane.Runtime.GameData;
using Platform;
using Platform.Routines;
using Platform.Scenes;

namespace corvane.Runtime.SceneManagement;

/// <summary>
/// The level module: keeps one level scene loaded beside the start scenes, picks the level at
/// start-up, loads, reloads and replaces levels, records completion and announces every step.
/// The progress it writes lives in the value assets of <see cref="_references"/>.
/// </summary>
public sealed partial class WorldGraphManager : SceneManagerModuleBase
{
    // Shared by every user of the type and kept past the manager object, for one run.
    private static PerRun<SceneHandle?> _loadedLevelHandle;
    private static PerRun<Scene?> _loadedScene;

    internal References _references;

    /// <summary>What completing a level records; the bonus-level module replaces it.</summary>
    public LevelCompletion? levelCompletionAction = DefaultLevelCompletionAction;

    private WorldGraphResolver? _resolver;
    private SceneHandle? _entryLevel;
    private Routine? _loadingOperation;

    /// <summary>What completing a level records: a copy of the references, so only value-asset references carry writes back.</summary>
    public delegate void LevelCompletion(WorldGraphResolver resolver, SceneHandle? loadedHandle, References references);

    public static SceneHandle? LoadedLevelHandle => _loadedLevelHandle.Value;

    /// <summary>The level scene now loaded; null before the first load and between a replaced level's unload and the new level's load.</summary>
    public static Scene? LoadedScene => _loadedScene.Value;

    public WorldGraphResolver? Resolver => _resolver;

    public SceneHandle? EntryLevel => _entryLevel;

    public bool IsLoading => _loadingOperation is { IsRunning: true };

    private bool UseGraph => sceneManager?.Settings.UseGraph == true;

    public override void Init(SceneManager owner)
    {
        base.Init(owner);
        if (!owner.Settings.UseGraph)
        {
            return;
        }

        var graph = owner.Settings.CurrentGraph ?? throw new InvalidOperationException("Assign current graph in project settings.");
        _resolver = new LinearResolver(graph);
    }

    public override void BeforeStartScenesLoad(IReadOnlyList<string> initiallyLoadedScenesPaths)
    {
        if (!UseGraph || _resolver is null)
        {
            return;
        }

        // A level scene already open when the game started is taken as the entry level.
        foreach (var path in initiallyLoadedScenesPaths)
        {
            if (_resolver.TryGetHandleFromScenePath(path, out var handle))
            {
                _entryLevel = handle;
                return;
            }
        }
    }

    public override void AfterAllStartScenesLoaded()
    {
        if (!UseGraph || _resolver is null)
        {
            return;
        }

        if (_entryLevel is null)
        {
            var r = _resolver.ResolveGUID(_references.nextLevelGUID.Value);
            if (!r.status)
            {
                return;
            }

            _entryLevel = r.connectedHandle;
        }

        LoadLevel(_entryLevel!);
    }

    /// <summary>Loads the level the loaded level's first connection leads to; nothing when there is none.</summary>
    public void LoadNextLevel()
    {
        if (_resolver is null || LoadedLevelHandle is not { } loaded)
        {
            return;
        }

        var r = _resolver.Resolve(loaded);
        if (r.status)
        {
            LoadLevel(r.connectedHandle!);
        }
    }

    /// <summary>Loads a fresh copy of the loaded level; nothing when no level is loaded.</summary>
    public void ReloadLevel()
    {
        if (_resolver is null || LoadedLevelHandle is not { } loaded || LoadedScene is null)
        {
            return;
        }

        RaiseStatic(_beforeLevelReload.Value);
        EventObject.TryInvoke(_references.beforeLevelRestart);
        LoadLevel(loaded);
    }

    /// <summary>Records that the loaded level was completed; loads nothing.</summary>
    public void CompleteLevel()
    {
        if (_resolver is null)
        {
            return;
        }

        RaiseStatic(_beforeLevelCompletion.Value);
        EventObject.TryInvoke(_references.beforeLevelCompletion);
        levelCompletionAction?.Invoke(_resolver, LoadedLevelHandle, _references);
        RaiseStatic(_afterLevelCompletion.Value);
        EventObject.TryInvoke(_references.afterLevelCompletion);
    }

    /// <summary>Counts the level and points the next-level identifier at the level that follows it, when one does.</summary>
    public static void DefaultLevelCompletionAction(WorldGraphResolver resolver, SceneHandle? loadedHandle, References references)
    {
        references.completedLevelsCount.Value = references.completedLevelsCount.Value + 1;
        var r = resolver.Resolve(loadedHandle);
        if (r.status)
        {
            references.nextLevelGUID.Value = r.connectedHandle!.GetGUID();
        }
    }
}
