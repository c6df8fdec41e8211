using Platform;

namespace corvane.Runtime.Pooling;

/// <summary>A pool asset of <typeparamref name="T"/> copies; make its pool with <see cref="Pool{T}.ForAsset"/>.</summary>
public class PoolObject<T> : PoolObject
    where T : Component
{
    internal Pool<T>? _pool;

    public IReadOnlyList<T> Items => Checked.Items;

    public IReadOnlyList<T> OutOfPoolItems => Checked.OutOfPoolItems;

    private Pool<T> Checked => _pool ?? throw new InvalidOperationException($"Pool asset {Name} has no pool.");

    public override void Init()
    {
        if (_pool is null)
        {
            Log.Error($"Pool asset {Name} has no pool.");
            return;
        }

        _pool.SetParent(SpawnParent());
        if (_prewarmCount > 0)
        {
            _pool.Prewarm(_prewarmCount);
        }
    }

    public override void Destuct() => _pool?.Clear();

    public virtual Transform SpawnParent() => Checked.SpawnParent();

    /// <summary>Copies made ahead when the pool starts, so the first uses in a fight allocate nothing.</summary>
    internal int _prewarmCount;

    public void Prewarm(int count) => Checked.Prewarm(count);

    public T Get(Transform? parent) => Checked.Get(parent);

    public T Get() => Checked.Get();

    public bool Add(T poolObject, bool forceParent = true, bool keepActive = false) => Checked.Add(poolObject, forceParent, keepActive);

    public void ReturnAllObjectsToPool(bool forceParent = true, bool keepActive = false) => Checked.ReturnAllObjectsToPool(forceParent, keepActive);

    /// <summary>Moves <paramref name="parent"/> under the shared pool parent.</summary>
    public void RegisterParent(Transform parent) => parent.SetParent(PoolParentProvider.baseParent, worldPositionStays: false);
}
