namespace corvane.Runtime.GameData;

/// <summary>Groups value assets for the authors; no run-time behaviour.</summary>
public sealed class DataObjectContainer : NestedAsset
{
    internal List<DataObjectBase> _children = [];
}
