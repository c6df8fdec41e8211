using System.Globalization;

namespace Game.Content.Screens;

/// <summary>
/// Covers the whole screen while the offline SDK shows a full-screen ad. A rewarded ad counts
/// down the seconds to the reward and can be closed early (no reward); an interstitial counts
/// down to the moment it may be closed and only then shows its close button. Keep this object
/// active; it shows and hides <see cref="_content"/>.
/// </summary>
public sealed class SimulatedAdOverlay : Component
{
    public const string COUNTDOWN_PREFIX = "Reward in ";
    public const string CLOSE_IN_PREFIX = "Close in ";
    public const string REWARD_SUBTITLE = "Your reward is on its way";
    public const string INTERSTITIAL_SUBTITLE = "A word from our sponsor";
    public const string CLOSABLE_TEXT = "Tap CLOSE to go on";

    private int _shownSeconds = -1;
    private AdKind? _shownKind;

    internal SceneObject? _content;

    internal Text? _countdown;

    internal Text? _subtitle;

    internal Image? _bar;

    /// <summary>The close control; an interstitial shows it only once it may be closed.</summary>
    internal SceneObject? _close;

    public bool Showing => _content is { ActiveSelf: true };

    /// <summary>The kind of ad on screen, or null.</summary>
    public AdKind? Kind => Showing ? _shownKind : null;

    protected override void Awake() => _content?.SetActive(false);

    protected override void Update()
    {
        var showing = ADManager.ShowingAd is not null;
        if (_content is not null && _content.ActiveSelf != showing)
        {
            _content.SetActive(showing);
            _shownSeconds = -1;
            _shownKind = null;
        }

        if (!showing)
        {
            return;
        }

        var kind = ADManager.ShowingKind ?? AdKind.Rewarded;
        if (kind != _shownKind)
        {
            _shownKind = kind;
            _shownSeconds = -1;
            _subtitle?.Value = kind == AdKind.Interstitial ? INTERSTITIAL_SUBTITLE : REWARD_SUBTITLE;
        }

        var closable = kind != AdKind.Interstitial || ADManager.CanCloseInterstitial;
        if (_close is not null && _close.ActiveSelf != closable)
        {
            _close.SetActive(closable);
        }

        var left = ADManager.SecondsLeft;
        var seconds = (int)MathF.Ceiling(left);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown?.Value = kind == AdKind.Interstitial && seconds == 0 ? CLOSABLE_TEXT
                : (kind == AdKind.Interstitial ? CLOSE_IN_PREFIX : COUNTDOWN_PREFIX) + seconds.ToString(CultureInfo.InvariantCulture);
        }

        if (_bar is not null)
        {
            var length = ADManager.ShowingLength;
            _bar.FillAmount = length > 0f ? 1f - (left / length) : 1f;
        }
    }

    /// <summary>Closes the ad on screen: a rewarded ad before its end pays nothing; an interstitial closes once its wait has passed.</summary>
    public void CloseEarly()
    {
        if (ADManager.ShowingAd is { } placement)
        {
            ADManager.CloseAd(placement);
        }
    }
}
