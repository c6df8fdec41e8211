namespace corvane.Runtime.GameData;

/// <summary>A key compared by identity: two identifiers are the same key only when they are the same asset.</summary>
public class Identifier : NestedAsset
{
}
