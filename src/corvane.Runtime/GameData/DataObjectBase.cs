namespace corvane.Runtime.GameData;

/// <summary>A value asset of any type.</summary>
public abstract class DataObjectBase : NestedAsset
{
    /// <summary>Tells every subscriber the current value.</summary>
    public abstract void InvokeUpdate();
}
