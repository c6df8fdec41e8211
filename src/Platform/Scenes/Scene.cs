namespace Platform.Scenes;

/// <summary>A loaded (or loading) scene: its root objects in order. Compared by identity; <see cref="isLoaded"/> is false until the load is done and after the unload.</summary>
public sealed class Scene
{
    private static int s_nextHandle;
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, string path, int buildIndex, SceneKind kind)
    {
        this.name = name;
        this.path = path;
        this.buildIndex = buildIndex;
        Kind = kind;
        handle = Interlocked.Increment(ref s_nextHandle);
    }

    internal enum SceneKind
    {
        Regular,
        Persistent,
        Templates,
    }

    public string name { get; }

    public string path { get; }

    public int buildIndex { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    /// <summary>The pending asynchronous unload of this scene, so a second request joins it.</summary>
    internal SceneOperation? UnloadOperation { get; set; }

    /// <summary>False while a loading scene is being built and for the template store: its objects do not run.</summary>
    public bool IsLive { get; internal set; }

    public int rootCount => _roots.Count;

    internal SceneKind Kind { get; }

    public IReadOnlyList<SceneObject> GetRootGameObjects() => _roots;

    public SceneObject[] GetRootObjects() => [.. _roots];

    internal void AddRoot(SceneObject so) => _roots.Add(so);

    internal void RemoveRoot(SceneObject so) => _roots.Remove(so);

    internal int RootIndexOf(SceneObject so) => _roots.IndexOf(so);

    public override string ToString() => string.IsNullOrEmpty(path) ? name : path;
}
