using Platform;

/// <summary>
/// The publisher layer's ad operations: whether a placement's ad is ready, and rewarded ads whose
/// reward is granted only when the SDK reports the ad watched to the end.
/// </summary>
public static class SdkController
{
    public const string NOT_LOADED_TIP = "广告未加载...";
    public const string VIDEO_READY_EVENT = "ad_video_ready";

    private static PerRun<bool> s_adsOff;

    /// <summary>Ads enabled (the default); switched off, rewards are granted without an ad.</summary>
    public static bool isAd
    {
        get => !s_adsOff.Value;
        set => s_adsOff.Value = !value;
    }

    /// <summary>True while the SDK has an ad on screen; the game's own timers wait meanwhile.</summary>
    public static bool isShowingVideo => ADManager.showingAd is not null;

    public static bool adReady(string parm) => ADManager.IsAdReady(parm);

    /// <summary>
    /// Shows the rewarded ad of <paramref name="parm"/>; <paramref name="func"/> runs only when the
    /// SDK reports success. Any other result goes to <paramref name="onFailed"/>, if given.
    /// </summary>
    public static void creatVideoAD(string parm, Action func, Action<ADResult>? onFailed = null)
    {
        if (!isAd)
        {
            func();
            return;
        }

        // Not ready still asks the SDK, which answers at once; the tip tells the player why nothing shows.
        if (!adReady(parm))
        {
            Log.Warning(NOT_LOADED_TIP);
        }

        EventContrl.Event(VIDEO_READY_EVENT, new Dictionary<string, string> { ["ad_pos"] = parm });
        ADManager.OpenAd(parm, (result, _) =>
        {
            if (result == ADResult.Success)
            {
                func();
            }
            else
            {
                onFailed?.Invoke(result);
            }
        }, null);
    }
}
