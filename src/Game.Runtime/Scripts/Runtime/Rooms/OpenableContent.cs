using System.Numerics;
using corvane.Runtime.Saving;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// A node with a cost in hammers and the progress paid into it, opened once the progress reaches
/// the cost. Its children become available when it opens. Its save key is its path from the room
/// down, so moving a node under another parent starts it afresh.
/// </summary>
public abstract class OpenableContent : Component, IOpenableContent
{
    internal SaveID _saveId = new();

    internal int _cost = 1;

    internal Transform? _buttonPosition;

    internal RoomContent[] _content = [];

    private int _currentProgress;
    private OpenableContent? _parent;
    private string? _guid;

    public event Action<IOpenableContent>? onOpen;

    public bool Opened => _currentProgress >= _cost;

    public float ProgressNormalized => _currentProgress / (float)_cost;

    public int ProgressGoal => _cost;

    public int CurrentProgress
    {
        get => _currentProgress;
        set => _currentProgress = value;
    }

    public Vector3 Position => (_buttonPosition ?? Transform).Position;

    public OpenableContent? Parent => _parent;

    public IReadOnlyList<RoomContent> Content => _content;

    public abstract bool IsLocked { get; }

    /// <summary>Checks the authored values: the button stands on the node unless told otherwise, and a node costs at least 1.</summary>
    public virtual void OnValidate()
    {
        SaveID.Validate(_saveId, this);
        _buttonPosition ??= Transform;
        _cost = Math.Max(1, _cost);
    }

    /// <summary>Links this node under <paramref name="parent"/> and every child under this node, down the tree.</summary>
    public void AssignParent(OpenableContent? parent)
    {
        _parent = parent;
        _guid = null;
        foreach (var child in _content)
        {
            child.AssignParent(this);
        }
    }

    public bool AddToOpenProgress(int amount)
    {
        // Open nodes take nothing more, so an opening is announced exactly once.
        if (Opened)
        {
            return true;
        }

        _currentProgress += amount;
        if (!Opened)
        {
            return false;
        }

        onOpen?.Invoke(this);
        OnOpen();
        return true;
    }

    public IOpenableContent GetRoot()
    {
        var node = this;
        while (node._parent is not null)
        {
            node = node._parent;
        }

        return node;
    }

    public virtual IEnumerable<IOpenableContent> GetAllContent()
    {
        yield return this;
        foreach (var child in _content)
        {
            foreach (var node in child.GetAllContent())
            {
                yield return node;
            }
        }
    }

    /// <summary>A closed node offers itself; an open one offers what its children offer, in order.</summary>
    public IEnumerable<OpenableContent> GetReadyToOpenContent()
    {
        if (!Opened)
        {
            yield return this;
            yield break;
        }

        foreach (var child in _content)
        {
            foreach (var node in child.GetReadyToOpenContent())
            {
                yield return node;
            }
        }
    }

    public bool IsAllContentOpened()
    {
        foreach (var node in GetAllContent())
        {
            if (node.CurrentProgress < node.ProgressGoal)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The room's save ID, or the parent's key, ".", and this node's save ID.</summary>
    public string GetGUID() => _guid ??= _parent is null ? _saveId.ToString() : _parent.GetGUID() + "." + _saveId;

    public abstract void OnLoad();

    protected abstract void OnOpen();
}
