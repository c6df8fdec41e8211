namespace corvane.Runtime.Pooling;

public abstract partial class PoolBase<T>
{
    /// <summary>Called for each new copy before it enters the pool.</summary>
    protected virtual void OnCloned(T copy)
    {
    }

    /// <summary>Parent, adopt an active template as the first copy, and fill when asked.</summary>
    protected void Setup(Transform? poolParent, int size, bool fillAtCreation)
    {
        _parent = poolParent ?? SpawnParent();
        if (ObjectOf(_poolItem).ActiveInHierarchy)
        {
            _onItemFirstSpawn?.Invoke(_poolItem);
            if (Add(_poolItem, forceParent: true, keepActive: false))
            {
                size--;
            }
        }

        if (fillAtCreation)
        {
            for (var i = 0; i < size; i++)
            {
                Get();
            }
        }
    }

    /// <summary>
    /// Makes copies until the pool holds <paramref name="count"/> (at most its maximum), waiting
    /// inactive: done while loading, so the first hits of a fight find their effects ready.
    /// </summary>
    public void Prewarm(int count)
    {
        _parent ??= SpawnParent();
        DropDestroyed(_pool);
        DropDestroyed(_outOfPoolItems);
        count = Math.Min(count, Math.Max(_maxSize, 1));

        // Both lists hold every copy without growing: a fight that has them all out at once
        // (a flurry of hits) must not allocate.
        _pool.EnsureCapacity(count);
        _outOfPoolItems.EnsureCapacity(count);
        while (TotalCount < count)
        {
            var copy = CloneTemplate(_parent);
            _onItemFirstSpawn?.Invoke(copy);
            OnCloned(copy);
            Add(copy, forceParent: false, keepActive: false);
        }
    }

    /// <summary>The last waiting copy, handed out and active; a new or recycled copy when none waits.</summary>
    protected T TakeOut(Transform? parent)
    {
        DropDestroyed(_pool);
        if (_pool.Count == 0)
        {
            DropDestroyed(_outOfPoolItems);
            T copy;

            // A maximum of zero or less still hands out one copy rather than fail.
            if (_outOfPoolItems.Count < _maxSize || _outOfPoolItems.Count == 0)
            {
                // Room in both lists for every copy, made now while a copy is being made anyway:
                // returning them later, all at once if need be, then never grows a list mid-fight.
                _pool.EnsureCapacity(TotalCount + 1);
                _outOfPoolItems.EnsureCapacity(TotalCount + 1);
                copy = CloneTemplate(_parent);
                _onItemFirstSpawn?.Invoke(copy);
                OnCloned(copy);
            }
            else
            {
                copy = _outOfPoolItems[^1];
                _outOfPoolItems.RemoveAt(_outOfPoolItems.Count - 1);
            }

            Add(copy, forceParent: false, keepActive: false);
        }

        var item = _pool[^1];
        _pool.RemoveAt(_pool.Count - 1);
        _outOfPoolItems.Add(item);
        var so = ObjectOf(item);
        so.SetActive(true);
        if (parent is not null)
        {
            so.Transform.SetParent(parent, worldPositionStays: false);
        }

        return item;
    }

    // A copy destroyed from outside (its scene unloaded with it) must never be handed out again.
    private void DropDestroyed(List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ObjectOf(list[i]).IsDestroyed)
            {
                list.RemoveAt(i);
            }
        }
    }
}
