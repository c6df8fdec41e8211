namespace corvane.Runtime.SceneManagement;

/// <summary>Where a graph begins: a passage of its first scene.</summary>
[Serializable]
public class EntryNode : NodeBase
{
    internal SceneHandlePassage? _connection;

    public SceneHandlePassage? Connection => _connection;
}
