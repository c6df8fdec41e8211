namespace Platform.Scenes;

public sealed partial class SceneService
{
    private readonly List<PendingOperation> _pending = [];
    private readonly List<PendingOperation> _due = [];

    /// <summary>Loads by build index; done by the start of the next frame. Returns the scene being loaded, or null (logged) when the index is not in the build.</summary>
    public Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueLoad(BuildList.Get(buildIndex), "build index " + buildIndex, mode, async: false)?.Scene;

    /// <summary>Loads by path (or name); done by the start of the next frame. Returns the scene being loaded, or null (logged) when it is not in the build.</summary>
    public Scene? LoadScene(string pathOrName, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueLoad(BuildList.Find(pathOrName), "'" + pathOrName + "'", mode, async: false)?.Scene;

    /// <summary>Loads over the next <see cref="AsyncFrames"/> frames. A scene not in the build gives a refused operation that is done at once.</summary>
    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueLoad(BuildList.Get(buildIndex), "build index " + buildIndex, mode, async: true)?.Operation ?? SceneOperation.Refuse(null);

    public SceneOperation LoadSceneAsync(string pathOrName, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueLoad(BuildList.Find(pathOrName), "'" + pathOrName + "'", mode, async: true)?.Operation ?? SceneOperation.Refuse(null);

    private PendingOperation? QueueLoad(SceneBuildEntry? entry, string asked, LoadSceneMode mode, bool async)
    {
        if (entry is null)
        {
            _engine.Log.Error($"Scene {asked} cannot be loaded: it is not in the build list.");
            return null;
        }

        var scene = new Scene(entry.Name, entry.Path, entry.Index, Scene.SceneKind.Regular);
        var frame = _engine.Time.FrameCount;
        var p = new PendingOperation(entry, mode, scene, async ? new SceneOperation(scene) : null, frame, frame + (async ? _asyncFrames : 1));
        _pending.Add(p);
        return p;
    }

    /// <summary>Start of a frame: carries out every load and unload that is due, in the order asked; the rest move on in progress.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var frame = _engine.Time.FrameCount;
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.DueFrame <= frame)
            {
                _due.Add(p);
                _pending.RemoveAt(i--);
            }
            else if (p.Operation is not null)
            {
                p.Operation.Progress = 0.9f * (frame - p.AskedFrame) / (p.DueFrame - p.AskedFrame);
            }
        }

        // Work asked while these run (from wake steps or notifications) is due in a later frame.
        foreach (var p in _due)
        {
            if (p.Entry is null)
            {
                UnloadSceneImmediate(p.Scene);
                p.Scene.UnloadOperation = null;
            }
            else
            {
                LoadNow(p.Entry, p.Scene, p.Mode);
            }

            if (p.Operation is { } op)
            {
                Notify("completed", op.Finish);
            }
        }

        _due.Clear();
    }

    private void LoadNow(SceneBuildEntry entry, Scene scene, LoadSceneMode mode)
    {
        var previousActive = _active;
        if (mode == LoadSceneMode.Single)
        {
            // No hand-over of the active scene from one dying scene to the next.
            foreach (var s in _loaded.ToArray())
            {
                UnloadNow(s, handOffActive: false);
            }
        }

        scene.IsLoaded = true;
        _loaded.Add(scene);
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            _engine.ReportFailure($"Building scene '{entry.Path}'", e);
        }
        finally
        {
            _building = null;
        }

        scene.IsLive = true;
        if (mode == LoadSceneMode.Single || _active is null)
        {
            _active = scene;
            Notify("activeSceneChanged", () => ActiveSceneChanged?.Invoke(previousActive, scene));
        }

        // Bringing a tree live can create roots: walk a copy.
        foreach (var root in (SceneObject[])[.. scene.GetRootGameObjects()])
        {
            if (!root.IsDestroyed && root.ActiveInHierarchy)
            {
                _engine.Objects.BringTreeLive(root);
            }
        }

        LastLoadFrame = _engine.Time.FrameCount;
        Notify("sceneLoaded", () => SceneLoaded?.Invoke(scene, mode));
    }

    /// <summary>A load (with its build entry) or an unload (without one) waiting for its frame.</summary>
    private sealed record PendingOperation(SceneBuildEntry? Entry, LoadSceneMode Mode, Scene Scene, SceneOperation? Operation, int AskedFrame, int DueFrame);
}
