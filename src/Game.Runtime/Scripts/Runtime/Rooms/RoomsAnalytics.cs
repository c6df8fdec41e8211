/*
 * Subscribes one handler to each room's relayed openings and sends the opened node's path key to
 * analytics, choosing the event by whether the node is a room.
 */
using Game.Integrations;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>Reports every opening in the rooms: a room's own opening, or a piece of content's, by its path key.</summary>
public sealed class RoomsAnalytics : Component
{
    internal RoomsController? _roomsController;

    private Action<IOpenableContent>? _onOpened;

    protected override void Start()
    {
        if (_roomsController is null)
        {
            return;
        }

        _onOpened = OnContentOpened;
        // The controller fills its room list in Awake, so the list is ready by Start.
        foreach (var room in _roomsController.Rooms)
        {
            room.onContentOpened += _onOpened;
        }
    }

    protected override void OnDestroy()
    {
        // A null handler means Start never subscribed.
        if (_roomsController is not null && _onOpened is not null)
        {
            foreach (var room in _roomsController.Rooms)
            {
                room.onContentOpened -= _onOpened;
            }
        }
    }

    public void OnContentOpened(IOpenableContent node)
    {
        // Content "b" directly in room "a" reports "a.b", once BuildSavePaths has linked the
        // parents.
        if (node is Room)
        {
            SendRoomUnlocked(node.GetGUID());
        }
        else
        {
            SendRoomContentUnlocked(node.GetGUID());
        }
    }

    /// <summary>
    /// Without a manager instance the report is dropped.
    /// </summary>
    private static void SendRoomUnlocked(string roomPath) => AnalyticsManager.instance?.SendRoomUnlockedEvent(roomPath);

    private static void SendRoomContentUnlocked(string contentPath) => AnalyticsManager.instance?.SendRoomContentUnlockedEvent(contentPath);
}
