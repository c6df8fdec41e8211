using Game.Scripts.Runtime.Rooms;

namespace Game.Scripts.Runtime.Cheats;

public partial class CheatMenu
{
    /// <summary>Every node of the rooms back to no progress, saved, and the locks worked out again.</summary>
    private static void ResetRooms()
    {
        SceneSearch.Find<RoomsSaveController>()?.ResetAndLoad();
        SceneSearch.Find<RoomsController>()?.UpdateRoomsLockState();
    }
}
