using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Covers the whole screen while the offline SDK plays an ad: shows its content, counts down the
/// seconds to the reward, and lets the player close it early (no reward). Keep this object active;
/// it shows and hides <see cref="_content"/>.
/// </summary>
public sealed class SimulatedAdOverlay : Component
{
    public const string COUNTDOWN_PREFIX = "Reward in ";

    private int _shownSeconds = -1;

    public SceneObject? _content;

    public Text? _countdown;

    public Image? _bar;

    public bool Showing => _content is { ActiveSelf: true };

    protected override void Awake() => _content?.SetActive(false);

    protected override void Update()
    {
        var showing = ADManager.showingAd is not null;
        if (_content is not null && _content.ActiveSelf != showing)
        {
            _content.SetActive(showing);
            _shownSeconds = -1;
        }

        if (!showing)
        {
            return;
        }

        var left = ADManager.secondsLeft;
        var seconds = (int)MathF.Ceiling(left);
        if (seconds != _shownSeconds && _countdown is not null)
        {
            _shownSeconds = seconds;
            _countdown.Value = COUNTDOWN_PREFIX + seconds.ToString(CultureInfo.InvariantCulture);
        }

        if (_bar is not null)
        {
            _bar.FillAmount = 1f - (left / ADManager.AD_SECONDS);
        }
    }

    /// <summary>Ends the ad on screen before its time; the SDK reports it closed and grants nothing.</summary>
    public void CloseEarly()
    {
        if (ADManager.showingAd is { } placement)
        {
            ADManager.CloseAd(placement);
        }
    }
}
