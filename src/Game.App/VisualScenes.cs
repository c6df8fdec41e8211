using corvane.Runtime.SceneManagement;
using corvane.Runtime.Timing;
using Game.Content;
using Game.Content.Screens;
using Platform.Desktop.VisualScenes;

namespace Game.App;

/// <summary>
/// Scenes the app can open by name at start, for looking at them (and photographing them) without
/// playing there: the desktop layer's own test scenes, drawn without the game, and the game's
/// screens, each reached once the first level is ready by pressing what a player would press.
/// The log says when the screen has settled, and at which frame.
/// </summary>
public static class VisualScenes
{
    public const string ROOMS = "rooms";

    /// <summary>The folder, under the data folder, where scenes that set progress up keep their own saves.</summary>
    public const string SCENES_FOLDER = "scenes";

    /// <summary>Frames after the level load: the fighters have spawned and the screens settled.</summary>
    private const int SETTLE_FRAMES = 3;

    /// <summary>Frames a screen stays shown before it counts as settled: pop-ins (0.3 s) and bar fills (0.5 s) are over.</summary>
    private const int SHOWN_FRAMES = 45;

    /// <summary>The stored gift progress the gift scene starts from: the win adds a fifth, so the bar shows three of five.</summary>
    private const float GIFT_PROGRESS = 0.4f;

    /// <summary>The desktop layer's scenes, which stand in for the game.</summary>
    public static readonly string[] DESKTOP_NAMES = [DesktopScenes.DEMO, DesktopScenes.RAGDOLL, DesktopScenes.WIDGETS];

    /// <summary>The game's screens, in the order a player meets them.</summary>
    public static readonly string[] SCREEN_NAMES =
    [
        "start", "pause", "win", "multiplier", "gift", "gift-full", "bonus", "revive", "fail",
        "store", "try", "chests", "daily", "stats", ROOMS, "settings", "privacy", "ad", "exit",
    ];

    /// <summary>
    /// Screens that need progress set up or a fight played out: they run in a data folder of their
    /// own, emptied first, so the picture is the same every time and the player's saves are never
    /// read or written.
    /// </summary>
    public static readonly string[] OWN_FOLDER_NAMES = ["pause", "win", "multiplier", "gift", "gift-full", "bonus", "revive", "fail", "try", "chests", "daily"];

    public static readonly string[] NAMES = [.. DESKTOP_NAMES, .. SCREEN_NAMES];

    public static bool IsKnown(string name) => Array.IndexOf(NAMES, name) >= 0;

    public static bool IsDesktop(string? name) => name is not null && Array.IndexOf(DESKTOP_NAMES, name) >= 0;

    /// <summary>The data folder a run of scene <paramref name="name"/> uses: its own, emptied, under <paramref name="dataDir"/>, or <paramref name="dataDir"/> itself.</summary>
    public static string DataFolder(string? name, string dataDir)
    {
        if (name is null || Array.IndexOf(OWN_FOLDER_NAMES, name) < 0)
        {
            return dataDir;
        }

        // The name is one of ours, never the command line's text, so this deletes only our folder.
        var own = Path.Combine(dataDir, SCENES_FOLDER, name);
        if (Directory.Exists(own))
        {
            Directory.Delete(own, recursive: true);
        }

        Directory.CreateDirectory(own);
        return own;
    }

    /// <summary>The level (0-based) a scene needs: the multiplier from level 2, the bonus offer at a multiple of 5; otherwise <paramref name="given"/>.</summary>
    public static int? LevelFor(string? name, int? given) => name switch
    {
        "multiplier" or "try" when given is not { } g || g + 1 < GameScreens.MULTIPLIER_FROM_LEVEL => GameScreens.MULTIPLIER_FROM_LEVEL - 1,
        "bonus" when given is not { } g || (g + 1) % GameSession.BONUS_FREQUENCY != 0 => GameSession.BONUS_FREQUENCY - 1,
        _ => given,
    };

    /// <summary>Opens the game screen <paramref name="name"/> once the first level is loaded; nothing for none.</summary>
    public static void Open(GameSession session, string? name)
    {
        if (name is null || Array.IndexOf(SCREEN_NAMES, name) < 0)
        {
            return;
        }

        void OnLoaded()
        {
            WorldGraphManager.afterLevelLoad -= OnLoaded;
            var holder = new SceneObject("Visual scene");
            EngineObject.DontDestroyOnLoad(holder);
            var host = holder.AddComponent<RoutineHost>();
            host.WaitForFrames(SETTLE_FRAMES, () =>
            {
                OpenNow(session, name, host);
                host.StartRoutine(ReportSettled(session, name));
            });
        }

        WorldGraphManager.afterLevelLoad += OnLoaded;
    }

    /// <summary>True once scene <paramref name="name"/>'s screen shows with its buttons; <see cref="Open"/> waits a little longer before it calls it settled.</summary>
    public static bool IsShown(GameSession session, string name)
    {
        var s = session.Screens;
        var p = session.Publisher;
        return name switch
        {
            "start" => s is { StartControl.IsShown: true } && s.StartButton.IsActiveAndEnabled,
            "pause" => s is { Pause.Paused: true } && s.ResumeButton.IsActiveAndEnabled,
            "win" => s is not null && s.WinMenu._opened && s.ContinueButton.IsActiveAndEnabled,
            "multiplier" => s is not null && s.WinMenu._opened && s.MultiplierNoThanksButton.IsActiveAndEnabled,
            "gift" => s is not null && s.GiftProgress._opened && !s.GiftFullMenu._opened && s.GiftContinueButton.IsActiveAndEnabled,
            "gift-full" => s is not null && s.GiftFullMenu._opened && s.DeclineGiftButton.IsActiveAndEnabled,
            "bonus" => s is not null && s.BonusMenu._opened && s.DeclineBonusButton.IsActiveAndEnabled,
            "ad" => s is { AdOverlay.Kind: AdKind.Interstitial } && s.CloseAdButton.IsActiveAndEnabled,
            "revive" => s is not null && s.ReviveMenu._opened && s.DeclineReviveButton.IsActiveAndEnabled,
            "fail" => s is not null && s.FailMenu._opened && s.RestartButton.IsActiveAndEnabled,
            "store" => s?.Store is { } store && store.Menu._opened && store.CloseButton.IsActiveAndEnabled,
            "try" => s?.Store is { } store && store.TryMenu._opened && store.TryNoThanksButton.IsActiveAndEnabled,
            "chests" => s?.Retention is { } r && r.ChestsMenu._opened,
            "daily" => s?.Retention is { } r && r.DailyMenu._opened && r.DailyCloseButton.IsActiveAndEnabled,
            "stats" => s?.Retention is { } r && r.StatsMenu._opened && r.StatsCloseButton.IsActiveAndEnabled,
            ROOMS => session.Rooms.Controller is not null,
            "settings" => p is not null && p.MusicToggle.IsActiveAndEnabled,
            "privacy" => p is { Pages.Shown: true } && p.PageCloseButton.IsActiveAndEnabled,
            "exit" => p is { UseUI.ExitPanelShown: true } && p.ExitNoButton.IsActiveAndEnabled && s is { AdOverlay.Showing: false },
            _ => false,
        };
    }

    private static void OpenNow(GameSession session, string name, RoutineHost host)
    {
        var screens = session.Screens;

        // A player at this level has cleared the ones before it, so the level counted at the win is the next one.
        if (session.TryLevel is { } tried && Array.IndexOf(OWN_FOLDER_NAMES, name) >= 0 && session.Assets.completedLevels.Value < tried)
        {
            session.Assets.completedLevels.Value = tried;
        }

        switch (name)
        {
            case ROOMS:
                session.Rooms.RoomsButton?.GetComponent<SceneSwitchButton>()?.Switch();
                break;
            case "store":
                screens?.Store?.ShopButton.OnClick.Invoke();
                break;
            case "try":
                // Leaving the store without a buy or an equip offers a closed item to try.
                if (screens?.Store is { } store)
                {
                    store.ShopButton.OnClick.Invoke();
                    host.StartRoutine(PressLater(store.CloseButton));
                }

                break;
            case "chests":
                // The chest room opens with three keys.
                session.Assets.keys.Value = Math.Max(session.Assets.keys.Value, Halvex.ChestsMenu.KEYS_NEEDED);
                screens?.Retention?.ChestsButton.OnClick.Invoke();
                break;
            case "daily":
                // Installed yesterday: today's reward waits.
                var daily = session.Retention;
                var yesterday = Game.Scripts.Runtime.DailyBonus.DailyBonusManager.ToText(Game.Scripts.Runtime.DailyBonus.DailyBonusManager.Today.AddDays(-1));
                daily.InstallDate.Value = yesterday;
                daily.LastDailyDate.Value = yesterday;
                daily.Daily.ValidateData();
                daily.Daily.InterpretDailyData();
                screens?.Retention?.DailyButton.OnClick.Invoke();
                break;
            case "stats":
                screens?.Retention?.StatsButton.OnClick.Invoke();
                break;
            case "settings":
                session.Publisher?.SettingsButton.OnClick.Invoke();
                break;
            case "privacy":
                if (session.Publisher is { } publisher)
                {
                    publisher.SettingsButton.OnClick.Invoke();
                    host.StartRoutine(PressLater(publisher.PrivacyButton));
                }

                break;
            case "exit" or "ad":
                // The back key asks whether to leave, behind an interstitial that is closed once it may be.
                session.Engine.Input.KeyDown(Key.Escape);
                session.Engine.Input.KeyUp(Key.Escape);
                if (name == "exit" && screens is not null)
                {
                    host.StartRoutine(PressLater(screens.CloseAdButton));
                }

                break;
            case "pause" when screens is not null:
                screens.StartControl.StartLevel();
                host.StartRoutine(PressLater(screens.PauseButton));
                break;
            case "win" or "multiplier" or "gift" or "gift-full" or "bonus" when screens is not null:
                host.StartRoutine(Win(session, screens, name));
                break;
            case "revive" or "fail" when screens is not null:
                screens.StartControl.StartLevel();
                session.Observer!.Player!.damagableCharacter.Die();
                if (name == "fail")
                {
                    // Declining the revive offer once it shows fails the level.
                    host.StartRoutine(PressLater(screens.DeclineReviveButton));
                }

                break;
        }
    }

    /// <summary>
    /// The fight starts and every enemy falls, as the last blow would end it; then the player goes
    /// on from the win screen as far as the scene's screen: the gift, its full form or the bonus
    /// offer at a fifth level.
    /// </summary>
    private static IEnumerator<object?> Win(GameSession session, GameScreensHandles screens, string name)
    {
        if (name is "gift" or "gift-full")
        {
            // The gift's progress is kept in the publisher's record, which this scene's own folder holds.
            AppData.Instance.SetGiftProgress(name == "gift" ? GIFT_PROGRESS : 1f - Game.Scripts.Runtime.ItemOpener.STEP);
        }

        screens.StartControl.StartLevel();
        foreach (var enemy in session.Observer!.Enemies.ToArray())
        {
            enemy.damagableCharacter.Die();
        }

        if (name is "win" or "multiplier")
        {
            yield break;
        }

        while (!screens.WinMenu._opened)
        {
            yield return null;
        }

        // From level 2 on the win screen shows the multiplier, whose small way on comes a moment later.
        var way = screens.Multiplier.SceneObject.ActiveInHierarchy ? screens.MultiplierNoThanksButton : screens.ContinueButton;
        foreach (var step in PressWhenShown(way))
        {
            yield return step;
        }

        if (name is "gift" or "gift-full")
        {
            yield break;
        }

        // A full gift would stand in the way; it is declined.
        while (!screens.GiftMenu._opened)
        {
            yield return null;
        }

        var onward = screens.GiftFullMenu._opened ? screens.DeclineGiftButton : screens.GiftContinueButton;
        foreach (var step in PressWhenShown(onward))
        {
            yield return step;
        }
    }

    private static IEnumerator<object?> PressLater(Button button) => PressWhenShown(button).GetEnumerator();

    /// <summary>Waits for <paramref name="button"/> to show, then presses it.</summary>
    private static IEnumerable<object?> PressWhenShown(Button button)
    {
        while (!button.IsActiveAndEnabled)
        {
            yield return null;
        }

        button.OnClick.Invoke();
    }

    private static IEnumerator<object?> ReportSettled(GameSession session, string name)
    {
        var shown = 0;
        while (shown < SHOWN_FRAMES)
        {
            shown = IsShown(session, name) ? shown + 1 : 0;
            yield return null;
        }

        session.Engine.Log.Info($"Scene {name} is shown and settled at frame {session.Engine.Time.FrameCount}.");
    }
}
