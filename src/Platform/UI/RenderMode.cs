namespace Platform.UI;

public enum RenderMode
{
    /// <summary>Drawn over the scene in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>A rectangle placed in the world (health bars, labels over characters); drawn with the scene's camera, not raycast.</summary>
    WorldSpace = 2,
}
