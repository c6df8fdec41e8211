using Platform;

/// <summary>
/// The publisher UI's rectangles for the two native ads. The publisher UI registers them when it
/// is created; a native ad asked for before then shows in the ad UI's own place for it.
/// </summary>
public static class NativeAdSlots
{
    private static PerRun<RectTransform> _loadMsg;
    private static PerRun<RectTransform> _miniVideo;

    /// <summary>Where the "load_msg" native ad is shown.</summary>
    public static RectTransform? LoadMsgIMG
    {
        get => _loadMsg.Value;
        set => _loadMsg.Value = value;
    }

    /// <summary>Where the "mini_video" native ad is shown.</summary>
    public static RectTransform? MiniVideoIMG
    {
        get => _miniVideo.Value;
        set => _miniVideo.Value = value;
    }
}
