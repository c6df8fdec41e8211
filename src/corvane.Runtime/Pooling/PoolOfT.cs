namespace corvane.Runtime.Pooling;

/// <summary>A pool of components; copies that are <see cref="IPoolItem{T}"/> are told their pool.</summary>
public class Pool<T> : PoolBase<T>
    where T : Component
{
    public Pool(T poolObject)
        : this(poolObject, null, DEFAULT_SIZE, null, false)
    {
    }

    public Pool(T poolObject, Transform? poolParent)
        : this(poolObject, poolParent, DEFAULT_SIZE, null, false)
    {
    }

    public Pool(T poolObject, Transform? poolParent, int size, Action<T>? onFirstItemSpawn, bool fillAtCreation)
        : base(poolObject, size, onFirstItemSpawn) => Setup(poolParent, size, fillAtCreation);

    private Pool(T poolObject, int size)
        : base(poolObject, size, null)
    {
    }

    /// <summary>
    /// A pool as a pool asset holds it: template and maximum only. It makes no parent, adopts and
    /// fills nothing; its asset gives it a parent when the asset is set up.
    /// </summary>
    public static Pool<T> ForAsset(T poolObject, int size = DEFAULT_SIZE) => new(poolObject, size);

    public override T Get(Transform? parent = null) => TakeOut(parent);

    public override bool Add(T poolObject, bool forceParent = true, bool keepActive = false)
    {
        if (!base.Add(poolObject, forceParent, keepActive))
        {
            return false;
        }

        if (poolObject is IPoolItem<T> item)
        {
            item.Pool = this;
        }

        return true;
    }

    public override bool Remove(T poolItem)
    {
        if (!base.Remove(poolItem))
        {
            return false;
        }

        if (poolItem is IPoolItem<T> item)
        {
            item.Pool = null;
        }

        return true;
    }

    protected override void OnCloned(T copy)
    {
        if (copy is IPoolItem<T> item)
        {
            item.Pool = this;
        }
    }

    protected override SceneObject ObjectOf(T item) => item.SceneObject;

    protected override T CloneTemplate(Transform? parent) => EngineObject.Instantiate(_poolItem, parent);
}
