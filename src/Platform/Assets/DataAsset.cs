namespace Platform.Assets;

/// <summary>
/// Shared data that outlives every scene: made by the content, loaded (enabled) when created,
/// unloaded (disabled) when the run ends.
/// </summary>
public abstract class DataAsset : EngineObject
{
    public bool IsLoaded { get; internal set; }

    /// <summary>Makes and loads an asset; <paramref name="configure"/> runs before its load hook.</summary>
    public static T Create<T>(string name, Action<T>? configure = null)
        where T : DataAsset, new()
    {
        var asset = new T { Name = name };
        configure?.Invoke(asset);
        Engine.Current.Assets.Load(asset);
        return asset;
    }

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    /// <summary>Runs when the asset is loaded.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs when the asset is unloaded.</summary>
    protected virtual void OnDisable()
    {
    }
}
