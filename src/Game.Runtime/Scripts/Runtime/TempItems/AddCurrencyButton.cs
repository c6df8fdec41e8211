/*
 * Pays out a fixed currency amount through a reward button: Awake registers AddCurrency as that
 * button's callback, and the callback raises the counter, plays the fly effect and then saves.
 */
using System.Globalization;
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using corvane.Runtime.VisualHelpers;

namespace Game.Scripts.Runtime.TempItems;

/// <summary>A button beside a reward button: a watched ad adds a fixed amount of a currency, saved at once.</summary>
public sealed class AddCurrencyButton : Component
{
    public const int DEFAULT_AMOUNT = 200;
    public const string DEFAULT_PLACEMENT = "get";

    internal int _currencyAmount = DEFAULT_AMOUNT;
    internal Text? _text;
    internal IntObject? _currency;
    internal SaveSystem? _saveSystem;
    internal string _adsPlacements = DEFAULT_PLACEMENT;
    internal RewardAdButton? _adButton;

    protected override void Awake()
    {
        // An assigned button wins; the component lookup runs only when none is set.
        _adButton ??= GetComponent<RewardAdButton>();
        _adButton?.SetRewardAdCallback(_adsPlacements, AddCurrency);
    }

    protected override void OnEnable()
    {
        if (_text is not null)
        {
            // The plus is literal, so 200 shows as +200 and -5 would show as +-5.
            _text.Value = "+" + _currencyAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void AddCurrency()
    {
        if (_currency is null)
        {
            return;
        }

        _currency.Value += _currencyAmount;
        CurrencyFly.Play(_currency, Transform);
        // Must follow the addition, or the save would miss the new amount.
        _saveSystem?.SaveAll();
    }
}
