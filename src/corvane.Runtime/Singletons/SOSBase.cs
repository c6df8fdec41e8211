namespace corvane.Runtime.Singletons;

/// <summary>A data-asset singleton, started, driven every frame and released by an <see cref="SOSInitializer"/>.</summary>
public abstract class SOSBase : DataAsset
{
    /// <summary>False when the singleton was already initialized.</summary>
    public abstract bool Initialize();

    /// <summary>Once per frame, from the initializer.</summary>
    public virtual void Update()
    {
    }

    public abstract bool Destruct();
}
