namespace corvane.Runtime.Pooling;

/// <summary>A pooled component that can give itself back and leaves its pool's lists when destroyed.</summary>
public abstract class PoolItem<T> : Component, IPoolItem<T>
    where T : PoolItem<T>
{
    public Pool<T>? Pool { get; set; }

    /// <summary>Back into its pool (under the pool's parent, inactive); nothing without a pool.</summary>
    public virtual void ReturnToPool() => Pool?.Add((T)this, forceParent: true, keepActive: false);

    protected override void OnDestroy() => Pool?.Remove((T)this);
}
