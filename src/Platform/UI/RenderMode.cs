namespace Platform.UI;

public enum RenderMode
{
    /// <summary>Drawn over the scene in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>A rectangle placed in the world (health bars, buttons over rooms); drawn and hit through the canvas's camera.</summary>
    WorldSpace = 2,
}
