namespace corvane.Runtime.GameData;

/// <summary>
/// Base of the shared value, event and identifier assets. An asset may sit as a named child of a
/// container asset; the grouping only helps authors find it.
/// </summary>
public abstract class NestedAsset : DataAsset
{
    /// <summary>The name shown inside a container; the asset's own name when empty.</summary>
    internal string _editorName = string.Empty;
}
