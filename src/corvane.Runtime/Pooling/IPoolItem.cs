namespace corvane.Runtime.Pooling;

/// <summary>A pooled component that knows its pool.</summary>
public interface IPoolItem<T>
    where T : Component
{
    Pool<T>? Pool { get; set; }
}
