namespace corvane.Runtime.Pooling;

/// <summary>
/// Copies of a template handed out active and taken back inactive. At most <see cref="_maxSize"/>
/// copies are ever made; past that a request reuses the newest handed-out copy. Copies are never
/// destroyed by the pool. Handing out and taking back allocate nothing once enough copies exist.
/// </summary>
public abstract partial class PoolBase<T>
    where T : class
{
    public const int DEFAULT_SIZE = 200;

    protected int _maxSize = DEFAULT_SIZE;
    protected T _poolItem;
    protected readonly List<T> _pool = [];
    protected readonly List<T> _outOfPoolItems = [];
    protected Action<T>? _onItemFirstSpawn;
    protected Transform? _parent;

    protected PoolBase(T poolObject, int size, Action<T>? onFirstItemSpawn)
    {
        _poolItem = poolObject;
        _maxSize = size;
        _onItemFirstSpawn = onFirstItemSpawn;
    }

    public Transform? Parent => _parent;

    public int TotalCount => _pool.Count + _outOfPoolItems.Count;

    /// <summary>The copies waiting in the pool.</summary>
    public IReadOnlyList<T> Items => _pool;

    /// <summary>The copies handed out, in the order they were handed out.</summary>
    public IReadOnlyList<T> OutOfPoolItems => _outOfPoolItems;

    /// <summary>Waiting copies, then handed-out ones.</summary>
    public IEnumerable<T> AllItems => _pool.Concat(_outOfPoolItems);

    public Action<T>? OnNewItemSpawned => _onItemFirstSpawn;

    /// <summary>The scene object of a copy.</summary>
    protected abstract SceneObject ObjectOf(T item);

    /// <summary>A new copy of the template under <paramref name="parent"/>.</summary>
    protected abstract T CloneTemplate(Transform? parent);

    public abstract T Get(Transform? parent = null);

    /// <summary>Puts a copy (back) into the pool; false, changing nothing, when it is already waiting.</summary>
    public virtual bool Add(T poolObject, bool forceParent = true, bool keepActive = false)
    {
        if (IndexOf(_pool, poolObject) >= 0)
        {
            return false;
        }

        var so = ObjectOf(poolObject);
        if (forceParent)
        {
            so.Transform.SetParent(_parent, worldPositionStays: false);
        }

        if (!keepActive)
        {
            so.SetActive(false);
        }

        _pool.Add(poolObject);
        var handedOut = IndexOf(_outOfPoolItems, poolObject);
        if (handedOut >= 0)
        {
            _outOfPoolItems.RemoveAt(handedOut);
        }

        return true;
    }

    // Copies are told apart by reference, as the lists' own search does for them, without its
    // call to Equals per entry: every return searches the waiting copies of a prewarmed pool.
    private static int IndexOf(List<T> list, T item)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Adds each element, from the last to the first.</summary>
    public void Add(IReadOnlyList<T> objects, bool forceParent = true, bool keepActive = false)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            Add(objects[i], forceParent, keepActive);
        }
    }

    public void Add(T[] objects, bool forceParent = true, bool keepActive = false) => Add((IReadOnlyList<T>)objects, forceParent, keepActive);

    public void Add(List<T> objects, bool forceParent = true, bool keepActive = false) => Add((IReadOnlyList<T>)objects, forceParent, keepActive);

    /// <summary>Forgets a copy (waiting first, else handed out); false when the pool does not know it.</summary>
    public virtual bool Remove(T poolItem) => _pool.Remove(poolItem) || _outOfPoolItems.Remove(poolItem);

    /// <summary>Takes back every handed-out copy, the last handed out first.</summary>
    public void ReturnAllObjectsToPool(bool forceParent = true, bool keepActive = false)
    {
        for (var i = _outOfPoolItems.Count - 1; i >= 0; i--)
        {
            if (i < _outOfPoolItems.Count)
            {
                Add(_outOfPoolItems[i], forceParent, keepActive);
            }
        }
    }

    /// <summary>Forgets every copy; nothing is destroyed or deactivated.</summary>
    public void Clear()
    {
        _pool.Clear();
        _outOfPoolItems.Clear();
    }

    /// <summary>A new "&lt;template&gt;_pool" object under the shared pool parent.</summary>
    public Transform SpawnParent() => new SceneObject(ObjectOf(_poolItem).Name + "_pool", PoolParentProvider.baseParent).Transform;

    public void SetParent(Transform? parent) => _parent = parent;
}
