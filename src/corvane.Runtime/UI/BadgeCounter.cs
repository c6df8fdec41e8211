using corvane.Runtime.GameData;

namespace corvane.Runtime.UI;

/// <summary>A badge shown while a currency says there is something to do (derived types decide).</summary>
public abstract class BadgeCounter : Component
{
    private Action<int>? _onCurrency;

    internal IntObject? _currency;

    internal Image? _image;

    private Action<int> OnCurrency => _onCurrency ??= Apply;

    /// <summary>Whether the badge shows for <paramref name="value"/>.</summary>
    protected abstract bool OnCurrencyChanged(int value);

    protected override void OnEnable()
    {
        if (_currency is not null)
        {
            _currency.BindEvent(OnCurrency);
            Apply(_currency.Value);
        }
    }

    protected override void OnDisable() => _currency?.UnbindEvent(OnCurrency);

    /// <summary>Shows or hides the badge for the currency's current value, for state the currency does not announce.</summary>
    protected void Refresh()
    {
        if (_currency is not null)
        {
            Apply(_currency.Value);
        }
    }

    private void Apply(int value)
    {
        var show = OnCurrencyChanged(value);
        if (_image is null)
        {
            return;
        }

        // A badge image on this very object is switched off, not deactivated, so the counter keeps listening.
        if (ReferenceEquals(_image.SceneObject, SceneObject))
        {
            _image.Enabled = show;
        }
        else
        {
            _image.SceneObject.SetActive(show);
        }
    }
}
