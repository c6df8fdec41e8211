using Platform;

public static partial class SdkController
{
    private static PerRun<bool> _isShowAd;
    private static PerRun<DateTime> _lastTime;

    /// <summary>An interstitial is in flight: asked of the SDK and not yet reported back.</summary>
    public static bool isShowAd
    {
        get => _isShowAd.Value;
        set => _isShowAd.Value = value;
    }

    /// <summary>When the last interstitial that reported back was asked for; the minimum date before the first.</summary>
    public static DateTime last_time
    {
        get => _lastTime.Value;
        set => _lastTime.Value = value;
    }

    /// <summary>
    /// Asks for the banner, or for the interstitial of <paramref name="place"/> at <paramref name="level"/>.
    /// An interstitial is dropped (not queued) while another is in flight, before the minimum
    /// interval since the last one (except on "oppo"), when the publisher's setup keeps it from
    /// the level, or when none is ready.
    /// </summary>
    public static void creatAd(string place, int level)
    {
        if (!isAd || NoAdChannel)
        {
            return;
        }

        if (place == ADManager.BANNER)
        {
            ADManager.OpenAd(ADManager.BANNER, null, null);
            return;
        }

        var now = Engine.Current.App.Clock.Now;
        var elapsed = (now.Ticks - last_time.Ticks) / 10_000_000L;
        if (isShowAd
            || (!GetchannelType(channelType.oppo) && elapsed < UsersTapCtr.GetAdtime())
            || !ADManager.IsAdBeOpenInLevel(place, level)
            || !adReady(place))
        {
            return;
        }

        isShowAd = true;
        ADManager.OpenAd(place, (_, _) =>
        {
            last_time = now;
            isShowAd = false;
        }, null);
    }
}
