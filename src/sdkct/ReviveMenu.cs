using System.Globalization;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Platform;

/// <summary>
/// The screen offered when the player dies with a revive left: a rewarded ad revives the player;
/// declining, or letting the countdown run out, fails the level. The countdown waits while an ad
/// is on screen, so watching the ad cannot run it out.
/// </summary>
public class ReviveMenu : Menu
{
    public const string PLACEMENT = "level_fail_mfzs";

    private Platform.Routines.Routine? _timer;
    private int _shownSeconds = -1;

    internal EventObject? _reviveEvent;

    internal EventObject? _failEvent;

    internal EventObject? _restartEvent;

    internal RewardAdButton? _adButton;

    internal ProgressBar? _bar;

    internal Text? _timerText;

    internal SceneObject? _noThanksButton;

    internal float _timerDur = 10f;

    internal float _noThanksBtnAppearAt = 0.3f;

    protected override void Awake()
    {
        base.Awake();
        _adButton?.SetRewardAdCallback(PLACEMENT, Revive);
    }

    /// <summary>The ad was watched: the level report counts a revive, and the player gets up.</summary>
    public void Revive()
    {
        EventAdSDK.Instance?._again = 0;
        _reviveEvent?.Invoke();
        Close();
    }

    /// <summary>Closes the screen, then fails the level; pressed on a closed screen it does nothing, so the level fails once.</summary>
    public void NoThanksCallback()
    {
        if (!_opened)
        {
            return;
        }

        Close();
        _failEvent?.Invoke();
        _restartEvent?.Invoke();
    }

    /// <summary>Hides the no-thanks button and counts down from <see cref="_timerDur"/>; the end declines.</summary>
    public void StartTimer()
    {
        StopRoutine(_timer);
        _noThanksButton?.SetActive(false);
        _shownSeconds = -1;
        _timer = StartRoutine(Countdown());
    }

    protected override void OnClose()
    {
        StopRoutine(_timer);
        _timer = null;
    }

    private IEnumerator<object?> Countdown()
    {
        var elapsed = 0f;
        while (true)
        {
            var value = _timerDur > 0f ? 1f - MathUtil.Clamp01(elapsed / _timerDur) : 0f;
            ShowTimer(value);
            if (value <= 0f)
            {
                break;
            }

            yield return null;
            if (!SdkController.IsShowingVideo)
            {
                elapsed += Time.UnscaledDeltaTime;
            }
        }

        _timer = null;
        NoThanksCallback();
    }

    private void ShowTimer(float value)
    {
        // Text changes once a second, so the countdown does not build a string every frame.
        var seconds = (int)MathF.Round(_timerDur * value, MidpointRounding.AwayFromZero);
        if (seconds != _shownSeconds && _timerText is not null)
        {
            _shownSeconds = seconds;
            _timerText.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }

        _bar?.UpdateValueNonInterpolate(value);
        if (_noThanksButton is { ActiveSelf: false } button && 1f - value >= _noThanksBtnAppearAt)
        {
            button.SetActive(true);
        }
    }
}
