using System.Collections.ObjectModel;

namespace corvane.Runtime.Characters;

/// <summary>
/// A value with modifiers: flat amounts and percentages on a base, worked out again only when
/// a modifier or the base changed. Percentages added in a row sum before they multiply.
/// </summary>
public sealed class Stat
{
    public float baseValue;
    private readonly List<StatModifier> _statModifiers;
    private readonly ReadOnlyCollection<StatModifier> _readOnly;
    private float _value;
    private bool _isDirty = true;
    private float _lastBaseValue = float.NaN;

    public Stat(float baseValue, IEnumerable<StatModifier>? modifiers = null)
    {
        this.baseValue = baseValue;
        _statModifiers = modifiers is null ? [] : [.. modifiers];
        _readOnly = _statModifiers.AsReadOnly();
    }

    /// <summary>Raised with the new value after a modifier was added or removed.</summary>
    public event Action<float>? onValueChanged;

    public IReadOnlyList<StatModifier> StatModifiers => _readOnly;

    public float Value
    {
        get
        {
            // Compared bit for bit, so a base of NaN is worked out once rather than every time.
            if (_isDirty || !baseValue.Equals(_lastBaseValue))
            {
                _lastBaseValue = baseValue;
                _value = CalculateFinalValue();
                _isDirty = false;
            }

            return _value;
        }
    }

    public static implicit operator float(Stat stat) => stat.Value;

    public StatModifier AddModifier(StatModifier mod)
    {
        _isDirty = true;
        _statModifiers.Add(mod);
        onValueChanged?.Invoke(Value);
        return mod;
    }

    public bool RemoveModifier(StatModifier mod) => Removed(_statModifiers.Remove(mod));

    public bool RemoveAllModifiers()
    {
        var any = _statModifiers.Count > 0;
        _statModifiers.Clear();
        return Removed(any);
    }

    public bool RemoveAllModifiersFromSource(object source) => Removed(_statModifiers.RemoveAll(m => ReferenceEquals(m.source, source)) > 0);

    public float CalculateFinalValue()
    {
        var sorted = _statModifiers.OrderBy(m => m.order).ToArray();
        var v = baseValue;
        var sum = 0f;
        for (var i = 0; i < sorted.Length; i++)
        {
            var mod = sorted[i];
            switch (mod.type)
            {
                case StatModifier.Type.Flat:
                    v += mod.value;
                    break;
                case StatModifier.Type.PercentMult:
                    v *= 1f + mod.value;
                    break;
                case StatModifier.Type.PercentAdd:
                    sum += mod.value;
                    if (i + 1 >= sorted.Length || sorted[i + 1].type != StatModifier.Type.PercentAdd)
                    {
                        v *= 1f + sum;
                        sum = 0f;
                    }

                    break;
            }
        }

        return MathF.Round(v, 4, MidpointRounding.ToEven);
    }

    private bool Removed(bool any)
    {
        if (!any)
        {
            return false;
        }

        _isDirty = true;
        onValueChanged?.Invoke(Value);
        return true;
    }
}
