/*
 * Holds a scene with its outgoing connections, whose array order matters because LinearResolver
 * follows index 0 when it starts from a scene.
 */
namespace corvane.Runtime.SceneManagement;

/// <summary>One scene of a graph and its outgoing connections.</summary>
[Serializable]
public class Node : NodeBase
{
    internal SceneHandle? _sceneHandle;

    internal Connection[] _connections = [];

    public SceneHandle? Handle => _sceneHandle;

    public IReadOnlyList<Connection> Connections => _connections;

    public int ConnectionsCount => _connections.Length;

    public Connection this[int connectionIndex] => _connections[connectionIndex];
}
