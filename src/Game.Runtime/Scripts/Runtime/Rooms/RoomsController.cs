namespace Game.Scripts.Runtime.Rooms;

/// <summary>
/// The stack of rooms below it, bottom room first. The first room is always unlocked; every other
/// unlocks once every node of the room before it is open.
/// </summary>
public sealed class RoomsController : Component
{
    private readonly List<Room> _rooms = [];
    private readonly Dictionary<Room, Action<IOpenableContent>> _listeners = [];

    /// <summary>Raised with the room that a finished room below it has just unlocked.</summary>
    public event Action<Room>? roomUnlocked;

    public IReadOnlyList<Room> Rooms => _rooms;

    protected override void Awake()
    {
        _rooms.Clear();
        _rooms.AddRange(GetComponentsInChildren<Room>(includeInactive: true));
        foreach (var room in _rooms)
        {
            Action<IOpenableContent> listener = node => OnContentOpened(node, roomUnlockedEvent: true);
            _listeners[room] = listener;
            room.onContentOpened += listener;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (room, listener) in _listeners)
        {
            room.onContentOpened -= listener;
        }

        _listeners.Clear();
    }

    /// <summary>The room after <paramref name="room"/> in the stack; none after the last.</summary>
    public Room? GetNextRoom(Room room)
    {
        var i = _rooms.IndexOf(room);
        return i >= 0 && i + 1 < _rooms.Count ? _rooms[i + 1] : null;
    }

    /// <summary>Every node: rooms in order, each room's nodes in tree order.</summary>
    public IEnumerable<IOpenableContent> GetAllContent()
    {
        foreach (var room in _rooms)
        {
            foreach (var node in room.GetAllContent())
            {
                yield return node;
            }
        }
    }

    /// <summary>The nodes that a hammer could go into now, in every room (locked rooms included).</summary>
    public IEnumerable<OpenableContent> GetOpenableContent()
    {
        foreach (var room in _rooms)
        {
            foreach (var node in room.GetReadyToOpenContent())
            {
                yield return node;
            }
        }
    }

    /// <summary>The first room unlocked, then each next room as the one before it says. Announces nothing.</summary>
    public void UpdateRoomsLockState()
    {
        if (_rooms.Count == 0)
        {
            return;
        }

        _rooms[0].Lock(false);
        foreach (var room in _rooms)
        {
            OnContentOpened(room, roomUnlockedEvent: false);
        }
    }

    /// <summary>The highest room that is unlocked; the first room when none is.</summary>
    public Room? GetHighestOpenedRoom()
    {
        Room? highest = _rooms.Count > 0 ? _rooms[0] : null;
        foreach (var room in _rooms)
        {
            if (!room.IsLocked)
            {
                highest = room;
            }
        }

        return highest;
    }

    private void OnContentOpened(IOpenableContent obj, bool roomUnlockedEvent)
    {
        if (obj.GetRoot() is not Room root || GetNextRoom(root) is not { } next)
        {
            return;
        }

        var allOpen = root.IsAllContentOpened();
        next._isLocked = !allOpen;
        next.UpdateButtons();
        if (roomUnlockedEvent && allOpen)
        {
            roomUnlocked?.Invoke(next);
        }
    }
}
