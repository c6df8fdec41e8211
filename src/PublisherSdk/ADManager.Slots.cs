using System.Collections;
using Platform;

public static partial class ADManager
{
    private static PerRun<bool> _bannerShown;
    private static PerRun<Dictionary<string, RectTransform?>> _natives;
    private static PerRun<Dictionary<string, int>> _pendingNatives;

    /// <summary>True while the banner strip is shown.</summary>
    public static bool BannerShown => _bannerShown.Value;

    /// <summary>The native ads on screen, each with the rectangle it fills (null: the UI's own place for it).</summary>
    public static IReadOnlyDictionary<string, RectTransform?> NativeAds => Natives;

    private static Dictionary<string, RectTransform?> Natives => _natives.Value ??= new(StringComparer.Ordinal);

    private static Dictionary<string, int> Pending => _pendingNatives.Value ??= new(StringComparer.Ordinal);

    /// <summary>Shows a native ad inside <paramref name="rect"/> now.</summary>
    public static void OpenYsAd(RectTransform? rect, string adName)
    {
        if (string.IsNullOrEmpty(adName))
        {
            return;
        }

        Pending.Remove(adName);
        if (Natives.TryAdd(adName, rect))
        {
            TjManager.TJCustomEvent(SHOW_EVENT, new Dictionary<string, string> { ["ad_pos"] = adName });
            Log.Info($"ADManager: native ad {adName} shown.");
        }
        else
        {
            Natives[adName] = rect;
        }
    }

    /// <summary>Shows a native ad inside <paramref name="rect"/> once it has loaded; closing it before then cancels it.</summary>
    public static void OpenYsAdWhenReady(RectTransform? rect, string positionName)
    {
        if (string.IsNullOrEmpty(positionName) || Natives.ContainsKey(positionName))
        {
            return;
        }

        // A ticket per request, so a close and a new request before the load do not let the old load show.
        var ticket = Pending.GetValueOrDefault(positionName) + 1;
        Pending[positionName] = ticket;
        Engine.Current.Routines.Start(null, LoadNative(rect, positionName, ticket));
    }

    private static IEnumerator LoadNative(RectTransform? rect, string name, int ticket)
    {
        var waited = 0f;
        while (waited < CoreManager.Settings.NativeLoadSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        if (Pending.TryGetValue(name, out var current) && current == ticket)
        {
            OpenYsAd(rect, name);
        }
    }

    private static void ShowBanner()
    {
        if (!_bannerShown.Value)
        {
            _bannerShown.Value = true;
            Log.Info("ADManager: banner shown.");
        }
    }

    private static void HideBanner()
    {
        if (_bannerShown.Value)
        {
            _bannerShown.Value = false;
            Log.Info("ADManager: banner closed.");
        }
    }

    private static void CloseNative(string adName)
    {
        // A pending load is forgotten: its ticket no longer matches.
        if (Pending.ContainsKey(adName))
        {
            Pending[adName] = Pending[adName] + 1;
        }

        if (Natives.Remove(adName))
        {
            Log.Info($"ADManager: native ad {adName} closed.");
        }
    }
}
