namespace Platform.Scenes;

public sealed partial class SceneService
{
    /// <summary>
    /// Unloads over the next <see cref="AsyncFrames"/> frames; the operation completes once the
    /// objects are gone. Asking again for a scene already unloading joins that operation; a scene
    /// that is not loaded gives a refused operation that is done at once.
    /// </summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        if (scene.UnloadOperation is { } running)
        {
            return running;
        }

        if (!scene.IsLoaded || scene.Kind != Scene.SceneKind.Regular)
        {
            _engine.Log.Warning($"Scene '{scene}' cannot be unloaded: it is not a loaded scene.");
            return SceneOperation.Refuse(scene);
        }

        var op = new SceneOperation(scene);
        scene.UnloadOperation = op;
        var frame = _engine.Time.FrameCount;
        _pending.Add(new PendingOperation(null, LoadSceneMode.Additive, scene, op, frame, frame + _asyncFrames));
        return op;
    }

    /// <summary>
    /// Unloads now, running the disable and destroy steps of its objects (also of objects made in
    /// those steps). When it was the active scene, the first loaded scene left becomes active.
    /// </summary>
    public void UnloadSceneImmediate(Scene scene) => UnloadNow(scene, handOffActive: true);

    private void UnloadNow(Scene scene, bool handOffActive)
    {
        if (!scene.IsLoaded || scene.Kind != Scene.SceneKind.Regular)
        {
            return;
        }

        // Objects made by disable or destroy steps go into the dying scene and die with it.
        var outer = _building;
        _building = scene;
        try
        {
            DestroyRoots(scene);
        }
        finally
        {
            _building = outer;
        }

        scene.IsLoaded = false;
        scene.IsLive = false;
        _loaded.Remove(scene);
        Notify("sceneUnloaded", () => SceneUnloaded?.Invoke(scene));
        if (_active == scene)
        {
            _active = null;
            if (handOffActive && _loaded.Count > 0)
            {
                var next = _loaded[0];
                _active = next;
                Notify("activeSceneChanged", () => ActiveSceneChanged?.Invoke(scene, next));
            }
        }
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        while (roots.Count > 0)
        {
            var root = roots[0];
            _engine.Objects.DestroyTree(root);
            if (roots.Count > 0 && roots[0] == root)
            {
                // Already marked destroyed but still listed: drop it so the sweep always moves on.
                scene.RemoveRoot(root);
            }
        }
    }

    internal void UnloadAll()
    {
        foreach (var s in _loaded.ToArray())
        {
            UnloadNow(s, handOffActive: false);
        }

        DestroyRoots(Persistent);

        _pending.Clear();
    }
}
