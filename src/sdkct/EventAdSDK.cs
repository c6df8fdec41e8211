using System.Collections;
using corvane.Runtime.GameData;
using Platform;
using Platform.Routines;

/// <summary>
/// The in-level counters sent with the "self_InGame" report (seconds in the level, result,
/// revive and doubling), and the ad requests the scene binds to UI events. One live instance.
/// </summary>
public class EventAdSDK : Component
{
    public const int MAX_SECONDS = 300;

    private static PerRun<EventAdSDK> _instance;
    private static PerRun<Action> _debugPanel;

    /// <summary>Raised when <see cref="_setLevel"/> is assigned.</summary>
    internal IntEvent? _SetLevel;

    private int _levelNum;

    /// <summary>Whole seconds spent in the level, at most <see cref="MAX_SECONDS"/>.</summary>
    internal int _time;

    /// <summary>0 won, 1 failed.</summary>
    internal int _result;

    /// <summary>1 failed, 2 won, 0 revived through an ad.</summary>
    internal int _again;

    /// <summary>2 failed, 1 won, 0 reward doubled through an ad.</summary>
    internal int _double;

    private Routine? _waitCoro;

    public static EventAdSDK? Instance => _instance.Value;

    /// <summary>Opens the debug panel; the publisher UI installs it.</summary>
    public static Action? DebugPanel
    {
        get => _debugPanel.Value;
        set => _debugPanel.Value = value;
    }

    public int _setLevel
    {
        get => _levelNum;
        set
        {
            _levelNum = value;
            _SetLevel?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        _instance.Value = this;
        MenuAdHook.Install();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }

    public void openHtAd() => SdkController.OpenYsAdWhenRead(true);

    public void HideHtAd() => SdkController.OpenYsAdWhenRead(false);

    public void openCpAd(string parm) => SdkController.creatAd(parm, 999);

    public void OnCreatYsAd() => SdkController.creatYsAD(true);

    public void OnHideYsAd() => SdkController.creatYsAD(false);

    public void OnGmBtn()
    {
        if (DebugPanel is { } open)
        {
            open();
        }
        else
        {
            Log.Info("EventAdSDK: no debug panel in this build.");
        }
    }

    /// <summary>On: counts whole seconds of game time from 0, stopping at <see cref="MAX_SECONDS"/>. Off: stops, keeping the count.</summary>
    public void WaitTime(bool isOn)
    {
        StopRoutine(_waitCoro);
        _waitCoro = null;
        if (isOn)
        {
            _time = 0;
            _waitCoro = StartRoutine(CountSeconds());
        }
    }

    /// <summary>True while the seconds counter runs.</summary>
    public bool Counting => _waitCoro is { IsRunning: true };

    // A wait holds only its length (the ready time is taken when it is yielded), so one serves every second.
    private static readonly WaitSeconds ONE_SECOND = new(1f);

    private IEnumerator CountSeconds()
    {
        while (_time < MAX_SECONDS)
        {
            yield return ONE_SECOND;
            _time++;
        }

        _waitCoro = null;
    }
}
