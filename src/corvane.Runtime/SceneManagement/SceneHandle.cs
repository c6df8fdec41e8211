using corvane.Runtime.Saving;

namespace corvane.Runtime.SceneManagement;

/// <summary>
/// One scene of the build under a stable identifier; its text form is the level key stored in
/// saves. Its children are its passages and optional properties.
/// </summary>
public class SceneHandle : DataAsset, IGUID
{
    internal SaveID _guid = new();

    /// <summary>The scene's path in the build, used for every load, unload and comparison.</summary>
    internal string _buildPath = string.Empty;

    /// <summary>False for a scene outside the build: such a handle never matches a loaded scene.</summary>
    internal bool _buildHasRefernece;

    internal SceneContext? _sceneContext;

    internal List<SceneHandlePassage> _passages = [];

    /// <summary>The property children, in child order.</summary>
    internal List<SceneHandleProperty> _properties = [];

    public IReadOnlyList<SceneHandlePassage> Passages => _passages;

    public string Path => _buildPath;

    public bool HasReference => _buildHasRefernece;

    public SceneContext? Context => _sceneContext;

    public static implicit operator string(SceneHandle handle) => handle._buildPath;

    public string GetGUID() => _guid.ToString();

    /// <summary>Makes a passage owned by this handle and adds it to its passages.</summary>
    public SceneHandlePassage AddPassage(string passageName)
    {
        var passage = Create<SceneHandlePassage>(passageName, p => p._owner = this);
        _passages.Add(passage);
        return passage;
    }

    /// <summary>The first property whose type is exactly <typeparamref name="T"/>.</summary>
    public bool TryGetProperty<T>(out T property)
        where T : SceneHandleProperty
    {
        foreach (var p in _properties)
        {
            if (p is not null && p.GetType() == typeof(T))
            {
                property = (T)p;
                return true;
            }
        }

        property = null!;
        return false;
    }

    /// <summary>Every property of type <typeparamref name="T"/>, in child order; true when there is one.</summary>
    public bool TryGetProperties<T>(out List<T> properties)
        where T : SceneHandleProperty
    {
        properties = [];
        foreach (var p in _properties)
        {
            if (p is T t)
            {
                properties.Add(t);
            }
        }

        return properties.Count > 0;
    }

    public bool TryGetBaseData(out BaseDataProperty data) => TryGetProperty(out data);

    public override string ToString() => _buildPath;
}
