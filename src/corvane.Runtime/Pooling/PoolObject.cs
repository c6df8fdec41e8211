namespace corvane.Runtime.Pooling;

/// <summary>A pool kept in a data asset and set up by a <see cref="PoolObjectGroup"/>.</summary>
public abstract class PoolObject : DataAsset
{
    public abstract void Init();

    public abstract void Destuct();
}
