using Platform;

/// <summary>
/// The publisher layer's ad operations: which channel the build is on, whether a placement's ad
/// is ready, rewarded ads whose reward is granted only when the SDK reports the ad watched to the
/// end (or at once on channels without ads), interstitials kept one at a time and apart, the
/// banner and the two native slots.
/// </summary>
public static partial class SdkController
{
    public const string NOT_LOADED_TIP = "广告未加载...";
    public const string VIDEO_READY_EVENT = "ad_video_ready";
    public const string LOAD_MSG = "load_msg";
    public const string MINI_VIDEO = "mini_video";

    private static readonly string[] CHANNEL_NAMES = ["", "oppo", "vivo", "csj", "common", "sucai"];

    private static PerRun<bool> _adsOff;
    private static PerRun<bool> _isEditor;

    /// <summary>Ads enabled (the default); switched off, rewards are granted without an ad.</summary>
    public static bool isAd
    {
        get => !_adsOff.Value;
        set => _adsOff.Value = !value;
    }

    /// <summary>A developer's build (the test build of the app): counts as a test build and takes the editor's fixed values.</summary>
    public static bool IsEditor
    {
        get => _isEditor.Value;
        set => _isEditor.Value = value;
    }

    /// <summary>True while the SDK has a full-screen ad on screen; the game's own timers wait meanwhile.</summary>
    public static bool IsShowingVideo => ADManager.ShowingAd is not null;

    /// <summary>True when the channel text is the one of <paramref name="type"/>; <see cref="channelType.none"/> and unknown kinds never match.</summary>
    public static bool GetchannelType(channelType type)
    {
        var i = (int)type;
        return i >= 1 && i < CHANNEL_NAMES.Length && CoreManager.GetChannel() == CHANNEL_NAMES[i];
    }

    /// <summary>The channel "sucai".</summary>
    public static bool IsChannel() => CoreManager.GetChannel() == "sucai";

    /// <summary>The channels "common" and "bh".</summary>
    public static bool IsCommon() => CoreManager.GetChannel() is "common" or "bh";

    /// <summary>A test build: a developer's build, one of the publisher's test projects, or the channel "sucai".</summary>
    public static bool IsTest() => IsEditor || Array.IndexOf(CoreManager.Settings.TestProjectIds, CoreManager.GetPrjid()) >= 0 || IsChannel();

    /// <summary>Channels on which no ad shows and rewards come at once.</summary>
    public static bool NoAdChannel => IsChannel() || IsCommon();

    public static bool adReady(string parm) => NoAdChannel || ADManager.IsAdReady(parm);

    /// <summary>
    /// Shows the rewarded ad of <paramref name="parm"/>; <paramref name="func"/> runs only when the
    /// SDK reports success. Any other result goes to <paramref name="onFailed"/>, if given. With ads
    /// off, or on a channel without ads, <paramref name="func"/> runs at once.
    /// </summary>
    public static void creatVideoAD(string parm, Action func, Action<ADResult>? onFailed = null)
    {
        if (!isAd || NoAdChannel)
        {
            func();
            return;
        }

        // Not ready still asks the SDK, which answers at once; the tip tells the player why nothing shows.
        if (!adReady(parm))
        {
            ShowTips(NOT_LOADED_TIP);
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

    public static void closeAd(string name) => ADManager.CloseAd(name);

    public static void PrivacyPolicy() => CoreManager.OpenPrivacyPolicy();

    public static void UserAgreementBy() => CoreManager.OpenUserAgreementByWeb();

    public static void MoreSplendid_op() => PayManager.OpenMoreGame();

    public static void OnClickOpenDaemonScreenDebugDialog() => AndroidBridge.CallActivityFun("screenDebugDialog");

    /// <summary>The feedback address: the package's "Email"; a developer's build shows the fixed address of the settings.</summary>
    public static string GetVivoEmail() => IsEditor ? EDITOR_EMAIL : CoreManager.GetPackageValue("Email");

    public const string EDITOR_EMAIL = "dev-feedback@bladeragdolls.example";
}
