using corvane.Runtime.SceneManagement;
using Game.Content;

namespace Game.App;

/// <summary>Screens the app can open by name at start, for looking at them (and photographing them) without playing there.</summary>
public static class VisualScenes
{
    public const string ROOMS = "rooms";

    public static readonly string[] NAMES = [ROOMS];

    public static bool IsKnown(string name) => Array.IndexOf(NAMES, name) >= 0;

    /// <summary>Opens <paramref name="name"/> as its own button would, once the first level is loaded; nothing for none.</summary>
    public static void Open(GameSession session, string? name)
    {
        if (name != ROOMS)
        {
            return;
        }

        void OnLoaded()
        {
            WorldGraphManager.afterLevelLoad -= OnLoaded;
            session.Rooms.RoomsButton?.GetComponent<SceneSwitchButton>()?.Switch();
        }

        WorldGraphManager.afterLevelLoad += OnLoaded;
    }
}
