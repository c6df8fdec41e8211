using System.Collections;
using Platform;

/// <summary>
/// The SDK's ads, offline: every placement has an ad ready, and showing one plays a simulated ad
/// for <see cref="AD_SECONDS"/> seconds of unscaled time, then reports <see cref="ADResult.Success"/>.
/// An ad the game closes early reports <see cref="ADResult.Failed"/>. One ad shows at a time; the
/// result always arrives on the main thread, from an engine routine.
/// </summary>
public static class ADManager
{
    public const float AD_SECONDS = 3f;
    public const string SHOW_EVENT = "sdk_ad_show";

    private static PerRun<ShowingAd> s_showing;

    /// <summary>The placement of the ad on screen, or null when none shows.</summary>
    public static string? showingAd => s_showing.Value?.placement;

    /// <summary>Seconds until the ad on screen ends (zero when none shows).</summary>
    public static float secondsLeft => s_showing.Value is { } ad ? Math.Max(0f, AD_SECONDS - ad.shown) : 0f;

    /// <summary>True when an ad can be shown for the placement now: it has a name and no other ad is on screen.</summary>
    public static bool IsAdReady(string adName) => !string.IsNullOrEmpty(adName) && s_showing.Value is null;

    /// <summary>Shows the placement's ad; <paramref name="callBackFun"/> is called once when it ends, or at once with <see cref="ADResult.NotReady"/>.</summary>
    public static void OpenAd(string adName, Action<ADResult, ADParam>? callBackFun, Action? adStartFun)
    {
        if (!IsAdReady(adName))
        {
            Log.Warning($"ADManager: ad '{adName}' is not ready{(s_showing.Value is null ? "" : " while another ad shows")}.");
            callBackFun?.Invoke(ADResult.NotReady, new ADParam(adName ?? string.Empty, 0f));
            return;
        }

        var ad = new ShowingAd(adName, callBackFun);
        s_showing.Value = ad;
        TjManager.TJCustomEvent(SHOW_EVENT, new Dictionary<string, string> { ["ad_pos"] = adName });
        Log.Info($"ADManager: showing ad {adName} for {AD_SECONDS:0.#} s.");
        adStartFun?.Invoke();
        Engine.Current.Routines.Start(null, Play(ad));
    }

    /// <summary>Closes the placement's ad if it is on screen; it ends without a reward.</summary>
    public static void CloseAd(string adName)
    {
        if (s_showing.Value is { } ad && ad.placement == adName)
        {
            ad.closed = true;
        }
    }

    private static IEnumerator Play(ShowingAd ad)
    {
        while (!ad.closed && ad.shown < AD_SECONDS)
        {
            yield return null;
            ad.shown += Time.UnscaledDeltaTime;
        }

        // The slot is free before the game hears back, so its callback may show the next ad.
        s_showing.Value = null;
        var result = ad.closed ? ADResult.Failed : ADResult.Success;
        Log.Info($"ADManager: ad {ad.placement} ended: {result}.");
        ad.callback?.Invoke(result, new ADParam(ad.placement, Math.Min(ad.shown, AD_SECONDS)));
    }

    private sealed class ShowingAd(string placement, Action<ADResult, ADParam>? callback)
    {
        public readonly string placement = placement;
        public readonly Action<ADResult, ADParam>? callback = callback;
        public float shown;
        public bool closed;
    }
}
