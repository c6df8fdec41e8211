/*
 * Shows a sum of money in a chest and pays it out on opening. ChestController hides the chest
 * after creating it, shows it in its turn and calls Unlock when a key is spent on it.
 */
using System.Globalization;
using corvane.Runtime.GameData;
using corvane.Runtime.VisualHelpers;
using Platform.Skeletal;

namespace Halvex;

/// <summary>A chest of money: its cost is also what it pays, and the coins fly to the counter.</summary>
public sealed class ChestCurrencyItem : ChestItem
{
    public const string BEGIN = "begin";
    public const string OPEN = "open";

    internal SkeletonGraphic? _animator;
    internal SceneObject? _rootObject;
    internal Text? _text;
    internal IntObject? _currency;

    public override void Show()
    {
        if (_text is not null)
        {
            _text.Value = _cost.ToString(CultureInfo.InvariantCulture);
        }

        _rootObject?.SetActive(true);
        _animator?.SetAnimation(0, BEGIN, false);
    }

    public override void Hide() => _rootObject?.SetActive(false);

    public override bool IsAvailable() => true;

    public override void Unlock()
    {
        base.Unlock();
        _animator?.SetAnimation(0, OPEN, false);
        if (_currency is not null)
        {
            // Paid inside Unlock, before ChestController takes the key and saves, so the new
            // balance is in place when that save runs.
            _currency.Value += _cost;
            CurrencyFly.Play(_currency, Transform);
        }
    }
}
