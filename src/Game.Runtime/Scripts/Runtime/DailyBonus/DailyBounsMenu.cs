using System.Globalization;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Platform;

namespace Game.Scripts.Runtime.DailyBonus;

/// <summary>
/// Today's reward: take the plain amount, or watch an ad for the multiplied one. Opened on a day
/// without a reward, it closes at once.
/// </summary>
public sealed class DailyBounsMenu : Menu
{
    public const string PLACEMENT = "out_mfzs";

    internal Text? _reguralPriceText;
    internal Text? _multPriceText;
    internal RewardAdButton? _adButton;
    internal Button? _reguralButton;
    internal DailyBonusManager? _dailyBonuses;
    internal IntObject? _currency;

    /// <summary>Runs after a claim with the amount paid, for the coins that fly to the counter.</summary>
    internal CallbackList<int> _onClaimed = new();

    protected override void Awake()
    {
        base.Awake();
        _adButton?.SetRewardAdCallback(PLACEMENT, AdButtonCallback);
        if (_reguralButton is not null)
        {
            _reguralButton.OnClick.Clear();
            _reguralButton.OnClick.Add(this, static m => m.ReguralButtonCallback());
        }
    }

    protected override void OnOpen()
    {
        if (_dailyBonuses is null)
        {
            Log.Error($"Daily bonus menu '{Name}' has no daily bonus manager.");
            Close();
            return;
        }

        UpdatePrices(_dailyBonuses.RewardAmount, _dailyBonuses.MultipliedRewardAmount);
        if (!_dailyBonuses.RewardAvailable)
        {
            Close();
        }
    }

    public void UpdatePrices(int regural, int mult)
    {
        if (_reguralPriceText is not null)
        {
            _reguralPriceText.Value = regural.ToString(CultureInfo.InvariantCulture);
        }

        if (_multPriceText is not null)
        {
            _multPriceText.Value = mult.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ReguralButtonCallback() => ButtonCallbackBase(_dailyBonuses?.RewardAmount ?? 0);

    public void AdButtonCallback() => ButtonCallbackBase(_dailyBonuses?.MultipliedRewardAmount ?? 0);

    /// <summary>Pays only while open with a reward left, so a late ad or a second press cannot pay twice.</summary>
    public void ButtonCallbackBase(int amount)
    {
        if (!_opened || _dailyBonuses is not { RewardAvailable: true })
        {
            return;
        }

        Log.Info("Press");
        if (_currency is not null)
        {
            _currency.Value += amount;
        }

        _dailyBonuses.ClaimDaily();
        Close();
        _onClaimed.Invoke(amount);
    }
}
