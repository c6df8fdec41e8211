/// <summary>How the SDK shows a placement.</summary>
public enum AdKind
{
    /// <summary>Full screen; pays when watched to the end.</summary>
    Rewarded = 0,

    /// <summary>Full screen; the player closes it once its wait has passed.</summary>
    Interstitial = 1,

    /// <summary>A strip along the bottom of the screen until closed.</summary>
    Banner = 2,

    /// <summary>A card in a rectangle of the publisher UI until closed.</summary>
    Native = 3,
}
