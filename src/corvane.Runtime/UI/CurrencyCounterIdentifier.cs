using corvane.Runtime.GameData;
using Platform;

namespace corvane.Runtime.UI;

/// <summary>Marks its object as the on-screen counter of a currency, so effects can fly into it.</summary>
public sealed class CurrencyCounterIdentifier : Component
{
    private static PerRun<List<CurrencyCounterIdentifier>> _live;

    internal IntObject? _currency;

    public IntObject? Currency => _currency;

    /// <summary>The first live counter of <paramref name="currency"/>, or none.</summary>
    public static CurrencyCounterIdentifier? Find(IntObject currency)
    {
        if (_live.Value is not { } live)
        {
            return null;
        }

        foreach (var c in live)
        {
            if (ReferenceEquals(c._currency, currency))
            {
                return c;
            }
        }

        return null;
    }

    protected override void OnEnable() => (_live.Value ??= []).Add(this);

    protected override void OnDisable() => _live.Value?.Remove(this);
}
