/*
 * Builds the fail screen and returns its menu together with the restart button. The level line is
 * bound to the level number asset, and the menu component is added once the button exists because
 * it holds a reference to it. A click on restart goes to the menu, so no level is reloaded from
 * here.
 */
using System.Numerics;
using corvane.Runtime.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string FAIL_TITLE = "YOU DIED";
    public const string FAIL_HINT = "Swing harder and try again!";
    public const string RESTART_TEXT = "RESTART";

    /// <summary>The fail screen: title, level, a word of encouragement and the restart.</summary>
    private static (Menu menu, Button restartButton) BuildFail(Transform menus, GameAssets assets)
    {
        var (menuRect, panel) = MenuFrame("Fail menu", menus, DIM_RED, new Vector2(920f, 820f), RED);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 160f), new Vector2(0f, -70f), new Vector2(0.5f, 1f)), FAIL_TITLE, 124f, RED);
        var subtitle = Label(Rect("Level", panel, new Vector2(0.5f, 1f), new Vector2(860f, 80f), new Vector2(0f, -240f), new Vector2(0.5f, 1f)), "Level 1", 56f, MUTED);
        // Replaces the "Level 1" placeholder with the bound number behind its prefix, so level 7
        // reads "Level 7".
        IntLabel(subtitle, assets.levelNumber, "Level ");
        Label(Rect("Hint", panel, new Vector2(0.5f, 1f), new Vector2(860f, 80f), new Vector2(0f, -350f), new Vector2(0.5f, 1f)), FAIL_HINT, 50f, Color.White);

        var (button, _) = ScreenKit.Button("Restart", panel, new Vector2(0.5f, 0f), new Vector2(640f, 170f), new Vector2(0f, 150f), RESTART_TEXT, ORANGE);
        var menu = menuRect.SceneObject.AddComponent<Menu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.结算;
            m._level = assets.levelNumber;
            // The menu takes the button's scene object, not the Button component, so the click is
            // wired separately below.
            m._countineButton = button.SceneObject;
        });
        // Has to follow the menu's creation, as the menu is the argument handed to the static
        // lambda.
        button.OnClick.Add(menu, static m => m.OnEvent1111());
        return (menu, button);
    }
}
