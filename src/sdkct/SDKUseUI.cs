using System.Collections;
using corvane.Runtime.GameData;
using Platform;
using Platform.Routines;

/// <summary>
/// The publisher's layer over the game: the native-ad rectangles, the toast for short tips, the
/// exit panel on the back key, the debug panel of test builds and the more-games button. It also
/// starts the background music and turns the test camera on in test builds.
/// </summary>
public class SDKUseUI : Component
{
    public const string EXIT_PLACEMENT = "exit_game";
    public const string HOME_EVENT = "app_home_show";

    /// <summary>Seconds a tip stays on screen.</summary>
    public const float TIP_SECONDS = 1f;

    private static PerRun<SDKUseUI> _instance;

    public RectTransform? LoadMsgIMG;

    public RectTransform? MiniVideoIMG;

    public Button? debugBtn;

    public Button? MoreBtn_op;

    /// <summary>The tip's template; its first child holds the text.</summary>
    public SceneObject? showTipsPref;

    /// <summary>Where tips appear; this object when none.</summary>
    public Transform? tipsParent;

    public SceneObject? panelExit;

    public SceneObject? debugpenl;

    /// <summary>The current level, for the publisher's rule on which levels may show the exit interstitial.</summary>
    internal IntObject? _level;

    public bool isShowEff = true;

    public bool isshowRed = true;

    public static SDKUseUI? Instance => _instance.Value is { IsDestroyed: false } ui ? ui : null;

    /// <summary>True while the exit panel asks the player whether to leave.</summary>
    public bool ExitPanelShown => panelExit is { ActiveSelf: true };

    protected override void Awake()
    {
        _instance.Value = this;
        debugBtn?.SceneObject.SetActive(false);
        NativeAdSlots.LoadMsgIMG = LoadMsgIMG;
        NativeAdSlots.MiniVideoIMG = MiniVideoIMG;
        SdkController.TipShower = creatShowTips;
        EventAdSDK.DebugPanel = Ondebug;

        // The record is read now, so its saving on focus loss and on quit is in place from the start.
        _ = AppData.Instance;
        SdkController.creatAd(ADManager.BANNER, 0);
    }

    protected override void Start()
    {
        debugBtn?.OnClick.Add(this, static ui => ui.Ondebug());
        MoreBtn_op?.OnClick.Add(this, static _ => PayManager.OpenMoreGame());
        CameraController.isEnable = SdkController.IsTest();
        SoundManager.instance_sound?.Play(SoundId.SoundBGM, true, null);
        EventContrl.Event(HOME_EVENT);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }

    protected override void Update()
    {
        if (!Engine.Current.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        if (PayManager.IsSupportExit())
        {
            PayManager.OpenExitGame();
            return;
        }

        // A second press while the panel asks changes nothing: one interstitial, one panel.
        if (ExitPanelShown)
        {
            return;
        }

        SdkController.creatAd(EXIT_PLACEMENT, _level?.Value ?? 0);
        SdkController.OpenYsAdWhenRead(false);
        ShowMoreBtn(false);
        SetexitPanelEnable(true);
    }

    /// <summary>Shows or hides the exit panel, with the "load_msg" native ad beside it.</summary>
    public void SetexitPanelEnable(bool isActive)
    {
        SdkController.creatYsAD(isActive);
        panelExit?.SetActive(isActive);
    }

    /// <summary>Bound to the exit panel's buttons: yes leaves through the normal quit path, no closes the panel.</summary>
    public void OnExitPanelClick(bool isExit)
    {
        if (isExit)
        {
            ToolManager.ApplicationExit();
        }
        else
        {
            SetexitPanelEnable(false);
        }
    }

    /// <summary>Only on the "oppo" channel, and only when it changes anything.</summary>
    public void ShowMoreBtn(bool isshow)
    {
        if (!SdkController.GetchannelType(channelType.oppo) || MoreBtn_op is null || MoreBtn_op.SceneObject.ActiveSelf == isshow)
        {
            return;
        }

        MoreBtn_op.SceneObject.SetActive(isshow);
    }

    /// <summary>A tip over the game for <see cref="TIP_SECONDS"/>; several may show at once.</summary>
    public void creatShowTips(string tips)
    {
        if (showTipsPref is null)
        {
            Log.Warning("SDKUseUI has no tip template: " + tips);
            return;
        }

        var tip = Instantiate(showTipsPref, tipsParent ?? Transform);
        tip.SetActive(true);
        var holder = tip.Transform.ChildCount > 0 ? tip.Transform.GetChild(0) : null;
        if (holder?.SceneObject.GetComponentInChildren<Text>() is { } text)
        {
            text.Value = tips;
        }

        StartRoutine(RemoveLater(tip));
    }

    public void Ondebug() => debugpenl?.SetActive(true);

    // Real time, so slow motion does not hold a tip on screen.
    private static IEnumerator RemoveLater(SceneObject tip)
    {
        yield return new WaitSecondsRealtime(TIP_SECONDS);
        Destroy(tip);
    }
}
