namespace corvane.Runtime.GameData;

/// <summary>Groups value assets for the authors; no run-time behaviour.</summary>
public sealed class DataObjectContainer : NestedAsset
{
    public List<DataObjectBase> _children = [];
}
