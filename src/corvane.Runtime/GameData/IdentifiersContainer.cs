namespace corvane.Runtime.GameData;

/// <summary>Groups identifier assets for the authors; no run-time behaviour.</summary>
public sealed class IdentifiersContainer : NestedAsset
{
    internal List<Identifier> _children = [];
}
