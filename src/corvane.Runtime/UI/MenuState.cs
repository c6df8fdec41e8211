namespace corvane.Runtime.UI;

/// <summary>Which publisher report a menu sends when it opens.</summary>
public enum MenuState
{
    NONE = 0,

    /// <summary>Level failed: the result screen.</summary>
    结算 = 1,

    /// <summary>Victory.</summary>
    胜利 = 2,

    /// <summary>In game.</summary>
    游戏中 = 3,

    /// <summary>Gift.</summary>
    礼物 = 4,
}
