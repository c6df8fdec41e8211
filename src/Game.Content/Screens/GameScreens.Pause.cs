/*
 * Builds the pause button and the pause menu and hands both to one PauseControl, which the four
 * buttons call when clicked. BuildPause makes the visuals first, because the control's fields take
 * their scene objects, and only then wires the clicks. It leaves both the menu and the button
 * inactive, so neither shows until something activates them. PauseParts gives the caller the
 * control and the four buttons.
 */
using System.Numerics;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string PAUSE_TITLE = "PAUSED";
    public const string RESUME_TEXT = "RESUME";
    public const string RESTART_LEVEL_TEXT = "RESTART";
    public const string MAIN_SCREEN_TEXT = "MAIN SCREEN";

    private sealed record PauseParts(PauseControl Control, Button PauseButton, Button Resume, Button Restart, Button MainScreen);

    /// <summary>A small round pause button under the level pill, and its panel over everything of the fight.</summary>
    private static PauseParts BuildPause(Transform safeArea, Transform menus, GameAssets assets, LevelStartControl start, LevelResultScreens results)
    {
        var (pause, _) = ScreenKit.Button("Pause", safeArea, new Vector2(0f, 1f), new Vector2(110f), new Vector2(95f, -250f), "II", ROW);

        var (menuRect, panel) = MenuFrame("Pause menu", menus, DIM, new Vector2(800f, 900f), PANEL_EDGE);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(760f, 160f), new Vector2(0f, -60f), new Vector2(0.5f, 1f)), PAUSE_TITLE, 120f, Color.White);
        // The three buttons step down by 190: 150 of height and a gap of 40. Another button would
        // need the panel's 900 of height to grow too.
        var (resume, _) = ScreenKit.Button("Resume", panel, new Vector2(0.5f, 1f), new Vector2(560f, 150f), new Vector2(0f, -330f), RESUME_TEXT, GREEN);
        var (restart, _) = ScreenKit.Button("Restart", panel, new Vector2(0.5f, 1f), new Vector2(560f, 150f), new Vector2(0f, -520f), RESTART_LEVEL_TEXT, ORANGE);
        var (main, _) = ScreenKit.Button("Main screen", panel, new Vector2(0.5f, 1f), new Vector2(560f, 150f), new Vector2(0f, -710f), MAIN_SCREEN_TEXT, ROW);
        menuRect.SceneObject.SetActive(false);

        // The control goes on the menus' parent, not on the menu itself, which has just been
        // switched off: a component there would go inactive with its panel.
        var control = menus.SceneObject.AddComponent<PauseControl>(p =>
        {
            p._button = pause.SceneObject;
            p._panel = menuRect.SceneObject;
            p._start = start;
            p._results = results;
            p._levelManager = assets.worldGraphManager;
            p._afterLevelLoad = assets.afterLevelLoad;
        });
        pause.OnClick.Add(control, static c => c.Pause());
        resume.OnClick.Add(control, static c => c.Resume());
        restart.OnClick.Add(control, static c => c.Restart());
        main.OnClick.Add(control, static c => c.MainScreen());
        pause.SceneObject.SetActive(false);
        return new PauseParts(control, pause, resume, restart, main);
    }
}
