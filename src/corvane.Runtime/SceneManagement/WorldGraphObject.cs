namespace corvane.Runtime.SceneManagement;

/// <summary>A directed graph of scene handles: one node per scene, an entry passage where it begins.</summary>
public class WorldGraphObject : DataAsset
{
    internal EntryNode _entryNode = new();

    internal Node[] _nodes = [];

    // Built from the nodes when the asset loads; never stored.
    private Dictionary<SceneHandle, Node>? _connectionsDictonary;

    /// <summary>The connections of the handle's node, in array order; none when it has no node.</summary>
    public IEnumerable<Connection> GetConnections(SceneHandle? handle)
    {
        if (handle is null || !Connections.TryGetValue(handle, out var node))
        {
            yield break;
        }

        foreach (var c in node._connections)
        {
            yield return c;
        }
    }

    public bool ContainsNode(SceneHandle? handle) => handle is not null && Connections.ContainsKey(handle);

    public bool TryGetNode(SceneHandle? handle, out Node node)
    {
        node = null!;
        return handle is not null && Connections.TryGetValue(handle, out node!);
    }

    /// <summary>The handles of all nodes, in node order (nodes without a handle have no scene and are left out).</summary>
    public IEnumerable<SceneHandle> GetAllSceneHandles()
    {
        foreach (var node in _nodes)
        {
            if (node?._sceneHandle is { } h)
            {
                yield return h;
            }
        }
    }

    public bool TryGetEntryPoint(out SceneHandlePassage passage)
    {
        passage = _entryNode?._connection!;
        return passage is not null;
    }

    /// <summary>Rebuilds the lookup from the nodes; content that edits the nodes after loading calls it.</summary>
    public void RebuildConnections()
    {
        var map = new Dictionary<SceneHandle, Node>(ReferenceEqualityComparer.Instance);
        foreach (var node in _nodes)
        {
            if (node?._sceneHandle is not { } handle)
            {
                continue;
            }

            if (!map.TryAdd(handle, node))
            {
                SceneManager.Core.Log("There is duplicate entries of SceneHandle's in nodes list, they will be ignored", LogType.Regural);
            }
        }

        _connectionsDictonary = map;
    }

    protected override void OnEnable() => RebuildConnections();

    private Dictionary<SceneHandle, Node> Connections
    {
        get
        {
            if (_connectionsDictonary is null)
            {
                RebuildConnections();
            }

            return _connectionsDictonary!;
        }
    }
}
