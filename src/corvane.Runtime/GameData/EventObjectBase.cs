namespace corvane.Runtime.GameData;

/// <summary>An event asset of any payload type.</summary>
public abstract class EventObjectBase : NestedAsset
{
    /// <summary>Further events a typed event fires after itself on a parameterless invoke; must not lead back into the chain.</summary>
    internal EventObjectBase[] _refrences = [];

    public abstract void Invoke();
}
