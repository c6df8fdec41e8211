namespace corvane.Runtime.GameData;

/// <summary>
/// A shared list. Its operations change the list in place, so the read-only flag does not guard
/// them; those taking <c>invokeUpdate</c> fire the update only when it is true.
/// </summary>
public class CollectionObject<T> : DataObject<List<T>>
{
    public CollectionObject() => _value = [];

    public int Count => Value.Count;

    public T this[int index]
    {
        get => Value[index];
        set
        {
            Value[index] = value;
            InvokeUpdate();
        }
    }

    public void AddRange(IEnumerable<T> range, bool invokeUpdate = true)
    {
        Value.AddRange(range);
        UpdateIf(invokeUpdate);
    }

    /// <summary>Appends <paramref name="item"/>; with <paramref name="uniqueEntry"/> an item already listed changes nothing and fires nothing.</summary>
    public void AddItem(T item, bool invokeUpdate = true, bool uniqueEntry = false)
    {
        if (uniqueEntry && Value.Contains(item))
        {
            return;
        }

        Value.Add(item);
        UpdateIf(invokeUpdate);
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>, if any.</summary>
    public void RemoveItem(T item, bool invokeUpdate = true)
    {
        Value.Remove(item);
        UpdateIf(invokeUpdate);
    }

    public void Clear(bool invokeUpdate = true)
    {
        Value.Clear();
        UpdateIf(invokeUpdate);
    }

    /// <summary>Sorts in place; never fires an update.</summary>
    public void Sort(Comparison<T> comparison) => Value.Sort(comparison);

    private void UpdateIf(bool invokeUpdate)
    {
        if (invokeUpdate)
        {
            InvokeUpdate();
        }
    }
}
