namespace corvane.Runtime.GameData;

/// <summary>A list filled at run time only: emptied (without an update) whenever the asset is loaded or unloaded.</summary>
public class RuntimeCollection<T> : CollectionObject<T>
{
    protected override void OnEnable() => _value = [];

    protected override void OnDisable() => _value = [];
}
