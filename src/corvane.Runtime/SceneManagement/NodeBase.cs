namespace corvane.Runtime.SceneManagement;

/// <summary>Common base of the two node kinds of a scene graph.</summary>
[Serializable]
public abstract class NodeBase
{
}
