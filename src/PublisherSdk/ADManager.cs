using System.Collections;
using Platform;

/// <summary>
/// The SDK's ads, offline. Full-screen ads show one at a time: a rewarded ad plays for
/// <see cref="SdkSettings.RewardedSeconds"/> of unscaled time and reports
/// <see cref="ADResult.Success"/>, or <see cref="ADResult.Failed"/> when closed early; an
/// interstitial stays until the player closes it, which is allowed once
/// <see cref="SdkSettings.InterstitialCloseSeconds"/> have passed. The banner and native ads are
/// states the publisher UI draws: shown until closed. Results arrive on the main thread, from an
/// engine routine.
/// </summary>
public static partial class ADManager
{
    public const string SHOW_EVENT = "sdk_ad_show";
    public const string BANNER = "banner";

    private static PerRun<PlayingAd> _showing;

    /// <summary>Seconds a rewarded ad plays.</summary>
    public static float AD_SECONDS => CoreManager.Settings.RewardedSeconds;

    /// <summary>The placement of the full-screen ad on screen, or null when none shows.</summary>
    public static string? ShowingAd => _showing.Value?.placement;

    /// <summary>The kind of the full-screen ad on screen.</summary>
    public static AdKind? ShowingKind => _showing.Value?.kind;

    /// <summary>Seconds until the rewarded ad on screen pays, or until the interstitial on screen may be closed (zero when none shows).</summary>
    public static float SecondsLeft => _showing.Value is { } ad ? Math.Max(0f, ad.length - ad.shown) : 0f;

    /// <summary>Seconds of the ad on screen: its play time or its wait before closing.</summary>
    public static float ShowingLength => _showing.Value?.length ?? 0f;

    /// <summary>True when the interstitial on screen has waited long enough to be closed.</summary>
    public static bool CanCloseInterstitial => _showing.Value is { kind: AdKind.Interstitial } ad && ad.shown >= ad.length;

    /// <summary>How the SDK shows a placement: by its name, as the publisher's placement setup names them.</summary>
    public static AdKind KindOf(string adName) => adName switch
    {
        BANNER => AdKind.Banner,
        "load_msg" or "mini_video" => AdKind.Native,
        _ when adName.EndsWith("_mfzs", StringComparison.Ordinal) => AdKind.Rewarded,
        _ => AdKind.Interstitial,
    };

    /// <summary>True when the placement can show now: it has a name and, for a full-screen ad, no other one is on screen.</summary>
    public static bool IsAdReady(string adName)
    {
        if (string.IsNullOrEmpty(adName))
        {
            return false;
        }

        var kind = KindOf(adName);
        return kind is AdKind.Banner or AdKind.Native || _showing.Value is null;
    }

    /// <summary>
    /// True when the publisher's setup lets the placement show at <paramref name="level"/>: a
    /// placement named in the setup from its level on; any other interstitial from the first
    /// interstitial level on, every few levels.
    /// </summary>
    public static bool IsAdBeOpenInLevel(string adName, int level)
    {
        var settings = CoreManager.Settings;
        if (settings.PlacementFromLevel.TryGetValue(adName ?? string.Empty, out var from))
        {
            return level >= from;
        }

        if (KindOf(adName ?? string.Empty) != AdKind.Interstitial)
        {
            return true;
        }

        var first = settings.InterstitialFromLevel;
        return level >= first && (level - first) % settings.InterstitialEveryLevels == 0;
    }

    /// <summary>Shows the placement's ad; <paramref name="callBackFun"/> is called once when a full-screen ad ends, or at once with <see cref="ADResult.NotReady"/>.</summary>
    public static void OpenAd(string adName, Action<ADResult, ADParam>? callBackFun, Action? adStartFun)
    {
        if (!IsAdReady(adName))
        {
            Log.Warning($"ADManager: ad '{adName}' is not ready{(_showing.Value is null ? "" : " while another ad shows")}.");
            callBackFun?.Invoke(ADResult.NotReady, new ADParam(adName ?? string.Empty, 0f));
            return;
        }

        var kind = KindOf(adName);
        if (kind == AdKind.Banner)
        {
            ShowBanner();
            return;
        }

        if (kind == AdKind.Native)
        {
            OpenYsAd(null, adName);
            return;
        }

        var settings = CoreManager.Settings;
        var ad = new PlayingAd(adName, kind, kind == AdKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialCloseSeconds, callBackFun);
        _showing.Value = ad;
        TjManager.TJCustomEvent(SHOW_EVENT, new Dictionary<string, string> { ["ad_pos"] = adName });
        Log.Info($"ADManager: showing {kind.ToString().ToLowerInvariant()} ad {adName}.");
        adStartFun?.Invoke();
        Engine.Current.Routines.Start(null, Play(ad));
    }

    /// <summary>
    /// Closes the placement's ad. A rewarded ad closed before its end pays nothing; an
    /// interstitial closes only once its wait has passed. Banners and native ads are hidden.
    /// </summary>
    public static void CloseAd(string adName)
    {
        if (_showing.Value is { } ad && ad.placement == adName)
        {
            if (ad.kind == AdKind.Interstitial && ad.shown < ad.length)
            {
                return;
            }

            ad.closed = true;
            return;
        }

        if (adName == BANNER)
        {
            HideBanner();
        }
        else
        {
            CloseNative(adName);
        }
    }

    private static IEnumerator Play(PlayingAd ad)
    {
        // A rewarded ad ends by itself; an interstitial waits for the player.
        while (!ad.closed && (ad.kind == AdKind.Interstitial || ad.shown < ad.length))
        {
            yield return null;
            ad.shown += Time.UnscaledDeltaTime;
        }

        // The slot is free before the game hears back, so its callback may show the next ad.
        _showing.Value = null;
        var result = ad.kind == AdKind.Interstitial || !ad.closed ? ADResult.Success : ADResult.Failed;
        Log.Info($"ADManager: ad {ad.placement} ended: {result}.");
        ad.callback?.Invoke(result, new ADParam(ad.placement, ad.kind == AdKind.Rewarded ? Math.Min(ad.shown, ad.length) : ad.shown));
    }

    private sealed class PlayingAd(string placement, AdKind kind, float length, Action<ADResult, ADParam>? callback)
    {
        public readonly string placement = placement;
        public readonly AdKind kind = kind;
        public readonly float length = length;
        public readonly Action<ADResult, ADParam>? callback = callback;
        public float shown;
        public bool closed;
    }
}
