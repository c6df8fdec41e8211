using corvane.Runtime.SceneManagement;
using corvane.Runtime.Timing;
using Game.Content;
using Platform.Desktop.VisualScenes;

namespace Game.App;

/// <summary>
/// Scenes the app can open by name at start, for looking at them (and photographing them) without
/// playing there: the desktop layer's own test scenes, drawn without the game, and the game's
/// screens, each opened as its own button or event would once the first level is ready.
/// </summary>
public static class VisualScenes
{
    public const string ROOMS = "rooms";

    /// <summary>Frames after the level load: the fighters have spawned and the screens settled.</summary>
    private const int SETTLE_FRAMES = 3;

    /// <summary>The desktop layer's scenes, which stand in for the game.</summary>
    public static readonly string[] DESKTOP_NAMES = [DesktopScenes.DEMO, DesktopScenes.RAGDOLL, DesktopScenes.WIDGETS];

    /// <summary>The game's screens, in the order a player meets them.</summary>
    public static readonly string[] SCREEN_NAMES = ["start", "win", "revive", "fail", "store", "chests", "daily", "stats", ROOMS, "settings"];

    public static readonly string[] NAMES = [.. DESKTOP_NAMES, .. SCREEN_NAMES];

    public static bool IsKnown(string name) => Array.IndexOf(NAMES, name) >= 0;

    public static bool IsDesktop(string? name) => name is not null && Array.IndexOf(DESKTOP_NAMES, name) >= 0;

    /// <summary>Opens the game screen <paramref name="name"/> once the first level is loaded; nothing for none.</summary>
    public static void Open(GameSession session, string? name)
    {
        if (name is null || Array.IndexOf(SCREEN_NAMES, name) < 0 || name == "start")
        {
            return;
        }

        void OnLoaded()
        {
            WorldGraphManager.afterLevelLoad -= OnLoaded;
            var holder = new SceneObject("Visual scene");
            EngineObject.DontDestroyOnLoad(holder);
            holder.AddComponent<RoutineHost>().WaitForFrames(SETTLE_FRAMES, () => OpenNow(session, name, holder));
        }

        WorldGraphManager.afterLevelLoad += OnLoaded;
    }

    private static void OpenNow(GameSession session, string name, SceneObject holder)
    {
        var screens = session.Screens;
        switch (name)
        {
            case ROOMS:
                session.Rooms.RoomsButton?.GetComponent<SceneSwitchButton>()?.Switch();
                break;
            case "store":
                screens?.Store?.ShopButton.OnClick.Invoke();
                break;
            case "chests":
                screens?.Retention?.ChestsButton.OnClick.Invoke();
                break;
            case "daily":
                screens?.Retention?.DailyButton.OnClick.Invoke();
                break;
            case "stats":
                screens?.Retention?.StatsButton.OnClick.Invoke();
                break;
            case "settings":
                session.Publisher?.SettingsButton.OnClick.Invoke();
                break;
            case "win":
                // The fight starts and every enemy falls, as the last blow would end it.
                screens?.StartControl.StartLevel();
                foreach (var enemy in session.Observer!.Enemies.ToArray())
                {
                    enemy.damagableCharacter.Die();
                }

                break;
            case "revive":
            case "fail":
                screens?.StartControl.StartLevel();
                session.Observer!.Player!.damagableCharacter.Die();
                if (name == "fail" && screens is not null)
                {
                    // Declining the revive offer once it shows fails the level.
                    holder.GetComponent<RoutineHost>()!.StartRoutine(DeclineRevive(screens));
                }

                break;
        }
    }

    private static IEnumerator<object?> DeclineRevive(Game.Content.Screens.GameScreensHandles screens)
    {
        while (!screens.DeclineReviveButton.IsActiveAndEnabled)
        {
            yield return null;
        }

        screens.DeclineReviveButton.OnClick.Invoke();
    }
}
