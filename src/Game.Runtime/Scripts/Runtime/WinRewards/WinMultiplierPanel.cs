using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Deaths;

namespace Game.Scripts.Runtime;

/// <summary>
/// The money multiplier of the win screen: the needle swings, a rewarded ad multiplies the level
/// money by the whole part of the zone under the needle, and the plain continue button shows a
/// moment after the panel opens.
/// </summary>
public class WinMultiplierPanel : Component
{
    public const string PLACEMENT = "double_mfzs";

    internal RewardAdButton? _adButton;

    internal WinButtonsSelector? _selector;

    internal WinMultiplierTweener? _tweener;

    internal DeathObserver? _deathObserver;

    /// <summary>The plain continue button.</summary>
    internal SceneObject? _nButton;

    internal IntObject? _currency;

    internal ValueLabel? _levelMoneyLabel;

    internal float _nButtonAppearTime = 2f;

    /// <summary>Saves the money paid; without one nothing is saved here.</summary>
    internal SaveSystem? _saveSystem;

    /// <summary>Called with the extra money after a multiplied payout (the coins flying to the counter).</summary>
    public Action<int>? paid;

    private Platform.Routines.Routine? _showButton;

    protected override void Awake() => _adButton?.SetRewardAdCallback(PLACEMENT, RewardCallback);

    public void Enable()
    {
        SceneObject.SetActive(true);
        _nButton?.SetActive(false);
        if (_tweener is not null)
        {
            _tweener.levelMoney = GetLevelMoney;
            _tweener.BeginTween();
        }

        StopRoutine(_showButton);
        _showButton = StartRoutine(ShowButtonLater());
    }

    public void Disable()
    {
        StopRoutine(_showButton);
        SceneObject.SetActive(false);
    }

    public int GetLevelMoney() => _deathObserver?.Report.totalValue ?? 0;

    /// <summary>The ad was watched: the money gets the rest of the multiplied level money (the level already paid it once).</summary>
    public void RewardCallback()
    {
        EventAdSDK.Instance?._double = 0;
        var m = (int)(_tweener?.currentMultiplier ?? 1f);
        var total = GetLevelMoney();
        var extra = (total * m) - total;
        if (_currency is not null && extra != 0)
        {
            _currency.Value += extra;
        }

        _levelMoneyLabel?.UpdateValue(total * m);
        _saveSystem?.SaveAll();
        if (extra > 0)
        {
            paid?.Invoke(extra);
        }

        _selector?.OpenReguralButton();
    }

    private IEnumerator<object?> ShowButtonLater()
    {
        yield return new Platform.Routines.WaitSeconds(_nButtonAppearTime);
        _nButton?.SetActive(true);
    }
}
