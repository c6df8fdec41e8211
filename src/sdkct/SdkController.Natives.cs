using Platform;

public static partial class SdkController
{
    private static PerRun<bool> _isYsAdOpen;
    private static PerRun<bool> _isOpenAdWhenRead;
    private static PerRun<Action<string>> _tips;

    /// <summary>The "load_msg" native ad is open.</summary>
    public static bool isYsAdOpen
    {
        get => _isYsAdOpen.Value;
        set => _isYsAdOpen.Value = value;
    }

    /// <summary>The "mini_video" native ad is asked for.</summary>
    public static bool isOpenAdWhenRead
    {
        get => _isOpenAdWhenRead.Value;
        set => _isOpenAdWhenRead.Value = value;
    }

    /// <summary>Shows a short tip to the player; the publisher UI installs its toast here. Without one the tip is logged.</summary>
    public static Action<string>? TipShower
    {
        get => _tips.Value;
        set => _tips.Value = value;
    }

    /// <summary>Opening closes the banner and shows "load_msg" in its slot; closing asks for the banner again.</summary>
    public static void creatYsAD(bool isOpen)
    {
        if (isOpen == isYsAdOpen)
        {
            return;
        }

        isYsAdOpen = isOpen;
        if (isOpen)
        {
            ADManager.CloseAd(ADManager.BANNER);
            ADManager.OpenYsAd(NativeAdSlots.LoadMsgIMG, LOAD_MSG);
        }
        else
        {
            creatAd(ADManager.BANNER, 0);
            ADManager.CloseAd(LOAD_MSG);
        }
    }

    /// <summary>Shows "mini_video" in its slot once it has loaded, or hides it.</summary>
    public static void OpenYsAdWhenRead(bool isVis)
    {
        if (!isAd || isVis == isOpenAdWhenRead)
        {
            return;
        }

        isOpenAdWhenRead = isVis;
        if (isVis)
        {
            ADManager.OpenYsAdWhenReady(NativeAdSlots.MiniVideoIMG, MINI_VIDEO);
        }
        else
        {
            ADManager.CloseAd(MINI_VIDEO);
        }
    }

    private static void ShowTips(string tips)
    {
        Log.Warning(tips);
        TipShower?.Invoke(tips);
    }
}
