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

    private static PerRun<EventAdSDK> s_instance;
    private static PerRun<Action> s_debugPanel;

    /// <summary>Raised when <see cref="_setLevel"/> is assigned.</summary>
    public IntEvent? _SetLevel;

    public int _levelNum;

    /// <summary>Whole seconds spent in the level, at most <see cref="MAX_SECONDS"/>.</summary>
    public int _time;

    /// <summary>0 won, 1 failed.</summary>
    public int _result;

    /// <summary>1 failed, 2 won, 0 revived through an ad.</summary>
    public int _again;

    /// <summary>2 failed, 1 won, 0 reward doubled through an ad.</summary>
    public int _double;

    public Routine? _waitCoro;

    public static EventAdSDK? Instance => s_instance.Value;

    /// <summary>Opens the debug panel; the publisher UI installs it.</summary>
    public static Action? debugPanel
    {
        get => s_debugPanel.Value;
        set => s_debugPanel.Value = value;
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
        s_instance.Value = this;
        MenuAdHook.Install();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this))
        {
            s_instance.Value = null;
        }
    }

    public void openHtAd() => SdkController.OpenYsAdWhenRead(true);

    public void HideHtAd() => SdkController.OpenYsAdWhenRead(false);

    public void openCpAd(string parm) => SdkController.creatAd(parm, 999);

    public void OnCreatYsAd() => SdkController.creatYsAD(true);

    public void OnHideYsAd() => SdkController.creatYsAD(false);

    public void OnGmBtn()
    {
        if (debugPanel is { } open)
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

    private IEnumerator CountSeconds()
    {
        while (_time < MAX_SECONDS)
        {
            yield return new WaitSeconds(1f);
            _time++;
        }

        _waitCoro = null;
    }
}
