using corvane.Runtime.UI;
using Platform;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>Shows its badge while there are hammers and some unlocked node is ready to take them.</summary>
public sealed class RoomsBadgeCounter : BadgeCounter
{
    public const int REFRESH_DELAY_FRAMES = 5;

    internal RoomsController? _roomsController;

    protected override void Awake() => _roomsController ??= FindRoomsController();

    protected override void Start() => StartRoutine(RefreshLater());

    /// <summary>True when hammers are left and an unlocked node is ready; false without rooms.</summary>
    protected override bool OnCurrencyChanged(int value)
    {
        if (_roomsController is null || value <= 0)
        {
            return false;
        }

        foreach (var node in _roomsController.GetOpenableContent())
        {
            if (!node.IsLocked)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The rooms controller in any loaded scene, inactive objects included.</summary>
    public static RoomsController? FindRoomsController()
    {
        var scenes = Engine.Current.Scenes;
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            foreach (var root in scenes.GetSceneAt(i).GetRootGameObjects())
            {
                if (root.GetComponentInChildren<RoomsController>(includeInactive: true) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    // The rooms load their progress in their own start; by now they have.
    private IEnumerator<object?> RefreshLater()
    {
        for (var i = 0; i < REFRESH_DELAY_FRAMES; i++)
        {
            yield return null;
        }

        Refresh();
    }
}
