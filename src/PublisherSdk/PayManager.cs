using Platform;

/// <summary>The channel's own exit dialog and more-games page, offline.</summary>
public static class PayManager
{
    /// <summary>True when the channel brings its own exit dialog (a setting).</summary>
    public static bool IsSupportExit() => CoreManager.Settings.SupportExit;

    /// <summary>There is no host dialog offline: the request is logged, and the game keeps running.</summary>
    public static void OpenExitGame() => Log.Info("SDK: the channel's exit dialog was asked for; there is none offline.");

    public static void OpenMoreGame() => Application.OpenURL(CoreManager.Settings.MoreGamesUrl);
}
