namespace Platform.Scenes;

/// <summary>A loaded (or loading) scene: its root objects in order. Compared by identity; <see cref="IsLoaded"/> is false until the load is done and after the unload.</summary>
public sealed class Scene
{
    private static int _nextHandle;
    // Cut-off limbs become roots mid-fight: room for a level's worth, so cutting never grows the list.
    private readonly List<SceneObject> _roots = new(256);

    internal Scene(string name, string path, int buildIndex, SceneKind kind)
    {
        this.Name = name;
        this.Path = path;
        this.BuildIndex = buildIndex;
        Kind = kind;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    internal enum SceneKind
    {
        Regular,
        Persistent,
        Templates,
    }

    public string Name { get; }

    public string Path { get; }

    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The pending asynchronous unload of this scene, so a second request joins it.</summary>
    internal SceneOperation? UnloadOperation { get; set; }

    /// <summary>False while a loading scene is being built and for the template store: its objects do not run.</summary>
    public bool IsLive { get; internal set; }

    public int RootCount => _roots.Count;

    internal SceneKind Kind { get; }

    /// <summary>The root objects as they stand; copy it before a loop that may add or remove roots.</summary>
    public IReadOnlyList<SceneObject> GetRootGameObjects() => _roots;

    internal void AddRoot(SceneObject so) => _roots.Add(so);

    internal void RemoveRoot(SceneObject so) => _roots.Remove(so);

    internal int RootIndexOf(SceneObject so) => _roots.IndexOf(so);

    public override string ToString() => string.IsNullOrEmpty(Path) ? Name : Path;
}
