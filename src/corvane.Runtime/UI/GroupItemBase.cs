namespace corvane.Runtime.UI;

/// <summary>
/// A member of a group that opens and closes (a menu, a tab). Open and close it with
/// <see cref="Open()"/> and <see cref="Close()"/>: through its group when it has one, so the
/// group's rules apply and it tracks what it opened.
/// </summary>
public abstract class GroupItemBase<T> : Component
    where T : GroupItemBase<T>
{
    internal CallbackList _onOpen = new();

    internal CallbackList _onClose = new();

    private GroupBase<T>? _group;

    public GroupBase<T>? Group => _group;

    /// <summary>Stores the owning group; returns the item itself.</summary>
    public virtual T Init(GroupBase<T> group)
    {
        _group = group;
        return (T)this;
    }

    /// <summary>Closes the item among <paramref name="otherItems"/>; true when its state changed.</summary>
    public abstract bool Close(T[] otherItems);

    /// <summary>Opens the item among <paramref name="otherItems"/> (the group's rules); true when its state changed.</summary>
    public abstract bool Open(T[] otherItems);

    protected abstract bool Open_Internal();

    protected abstract bool Close_Internal();

    public void Open()
    {
        if (_group is not null)
        {
            _group.OpenItem((T)this);
        }
        else
        {
            Open_Internal();
        }
    }

    public void Close()
    {
        if (_group is not null)
        {
            _group.CloseItem((T)this);
        }
        else
        {
            Close_Internal();
        }
    }

    /// <summary>For groups acting on their other items without going through their lists.</summary>
    internal bool CallOpenInternal() => Open_Internal();

    internal bool CallCloseInternal() => Close_Internal();
}
