namespace corvane.Runtime.SceneManagement;

/// <summary>Leads from a passage of a node's own scene to a passage of another scene (the owner of <see cref="To"/>).</summary>
public struct Connection
{
    internal SceneHandlePassage? _from;

    internal SceneHandlePassage? _to;

    public Connection(SceneHandlePassage from, SceneHandlePassage to)
    {
        _from = from;
        _to = to;
    }

    public readonly SceneHandlePassage? From => _from;

    public readonly SceneHandlePassage? To => _to;
}
