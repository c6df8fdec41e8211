using Platform;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>The permanent interface scene: HUD, start control, joystick, win and fail screens.</summary>
    internal void BuildUiScene()
    {
        _ = new SceneObject("UI");
    }
}
