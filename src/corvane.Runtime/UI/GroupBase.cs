namespace corvane.Runtime.UI;

/// <summary>
/// A group of items opened and closed together by rules of the item type. <see cref="_items"/>
/// are the group's items in child order; <see cref="_openedItems"/> those opened through the group
/// and not closed through it. Every item is given the group when the group wakes.
/// </summary>
public abstract class GroupBase<T> : Component
    where T : GroupItemBase<T>
{
    internal T[] _items = [];

    internal List<T> _openedItems = [];

    public IReadOnlyList<T> Items => _items;

    /// <summary>What the editor's validation did: an empty item list is filled from the children.</summary>
    public virtual void OnValidate()
    {
        if (_items is null || _items.Length == 0)
        {
            RefreshItems();
        }
    }

    /// <summary>The items become the direct children carrying a <typeparamref name="T"/>, in child order (inactive ones too).</summary>
    public virtual void RefreshItems()
    {
        var found = new List<T>();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var item = t.GetChild(i).SceneObject.GetComponent<T>();
            if (item is not null)
            {
                found.Add(item);
            }
        }

        _items = [.. found];
    }

    public void OpenItem(T item)
    {
        if (item.Open(_items) && !_openedItems.Contains(item))
        {
            _openedItems.Add(item);
        }
    }

    public void CloseItem(T item)
    {
        if (item.Close(_items))
        {
            _openedItems.Remove(item);
        }
    }

    public void CloseAllItems()
    {
        foreach (var item in _items)
        {
            if (item is not null)
            {
                CloseItem(item);
            }
        }
    }

    protected override void Awake()
    {
        OnValidate();
        foreach (var item in _items)
        {
            item?.Init(this);
        }
    }
}
