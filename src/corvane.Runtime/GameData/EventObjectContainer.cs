namespace corvane.Runtime.GameData;

/// <summary>Groups event assets for the authors; no run-time behaviour.</summary>
public sealed class EventObjectContainer : NestedAsset
{
    internal List<EventObjectBase> _children = [];
}
