
namespace corvane.Runtime.SceneManagement;

/// <summary>Walks a scene graph: from a scene, from a passage, or from the graph's entry.</summary>
public abstract class WorldGraphResolver
{
    public readonly WorldGraphObject graph;

    public readonly List<SceneHandle> allHandles;

    private readonly Dictionary<string, SceneHandle> _guids = new(StringComparer.Ordinal);

    /// <summary>Fails when two handles of the graph share an identifier.</summary>
    protected WorldGraphResolver(WorldGraphObject graph)
    {
        this.graph = graph;
        allHandles = [.. graph.GetAllSceneHandles()];
        foreach (var handle in allHandles)
        {
            var guid = handle.GetGUID();
            if (!_guids.TryAdd(guid, handle))
            {
                throw new InvalidOperationException(
                    $"Scene graph '{graph.Name}': '{handle.Path}' and '{_guids[guid].Path}' share the identifier '{guid}'.");
            }
        }
    }

    public IReadOnlyList<SceneHandle> AllSceneHandles => allHandles;

    public abstract ResolveResult Resolve(SceneHandle? startFrom);

    public abstract ResolveResult Resolve(SceneHandlePassage? from);

    public abstract ResolveResult ResolveEntryPoint();

    /// <summary>The first handle matching <paramref name="scenePath"/>, letter case ignored.</summary>
    public bool TryGetHandleFromScenePath(string scenePath, out SceneHandle handle)
    {
        foreach (var h in allHandles)
        {
            if (SceneManager.Core.Compare(h, scenePath))
            {
                handle = h;
                return true;
            }
        }

        handle = null!;
        return false;
    }

    /// <summary>The level with this identifier; any other text gives the entry point.</summary>
    public ResolveResult ResolveGUID(string? guid) =>
        guid is not null && _guids.TryGetValue(guid, out var handle) ? ResolveResult.Success(null, handle, null) : ResolveEntryPoint();

    /// <summary>Where a walk led; converts to its <see cref="status"/>.</summary>
    public readonly struct ResolveResult
    {
        public readonly bool status;
        public readonly SceneHandlePassage? ownPassage;
        public readonly SceneHandle? connectedHandle;
        public readonly SceneHandlePassage? connectedPassage;

        private ResolveResult(bool status, SceneHandlePassage? ownPassage, SceneHandle? connectedHandle, SceneHandlePassage? connectedPassage)
        {
            this.status = status;
            this.ownPassage = ownPassage;
            this.connectedHandle = connectedHandle;
            this.connectedPassage = connectedPassage;
        }

        public static ResolveResult Fail => default;

        public static ResolveResult Success(SceneHandlePassage? ownPassage, SceneHandle? connectedHandle, SceneHandlePassage? connectedPassage) =>
            new(true, ownPassage, connectedHandle, connectedPassage);

        public static implicit operator bool(ResolveResult result) => result.status;
    }
}
