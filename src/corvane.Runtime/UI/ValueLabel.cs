/*
 * Formats the value of the source chosen by the type and writes it, with its affixes, to one or
 * two texts. Enabling binds that source and shows its value at once; later changes arrive through
 * the cached delegates. The int and float overloads only format, then hand over to the string
 * overload, which does the writing and notifies observers.
 */
using System.Globalization;
using corvane.Runtime.GameData;

namespace corvane.Runtime.UI;

/// <summary>A text showing an int, float or text asset between a prefix and a postfix.</summary>
public class ValueLabel : ValueObserverBase<string>
{
    public enum ValueType
    {
        Int = 0,
        Float = 1,
        String = 2,
    }

    /// <summary>
    /// Each delegate is created on first use and kept, so unbinding passes the same instance that
    /// binding did without allocating another.
    /// </summary>
    private Action<int>? _onInt;
    private Action<float>? _onFloat;
    private Action<string>? _onString;

    internal Text? _text;

    internal Text? _textDuplicate;

    /// <summary>
    /// Must not change while the label is enabled: disabling unbinds the source that this selects
    /// at that moment.
    /// </summary>
    internal ValueType _type;

    internal FloatObject? _floatSource;

    internal int _digitsAfterPoint;

    internal IntObject? _intSource;

    internal StringObject? _stringSource;

    internal VariableRef<string> _prefix;

    internal VariableRef<string> _postfix;

    private Action<int> OnInt => _onInt ??= UpdateValue;

    private Action<float> OnFloat => _onFloat ??= UpdateValue;

    private Action<string> OnString => _onString ??= UpdateValue;

    protected override void OnEnableHandler()
    {
        switch (_type)
        {
            // A missing source fails the guard, no case runs, and the text stays as it was.
            case ValueType.Int when TryBindEvent(_intSource, OnInt):
                UpdateValue(_intSource!.Value);
                break;
            case ValueType.Float when TryBindEvent(_floatSource, OnFloat):
                UpdateValue(_floatSource!.Value);
                break;
            case ValueType.String when TryBindEvent(_stringSource, OnString):
                UpdateValue(_stringSource!.Value);
                break;
        }
    }

    protected override void OnDisableHandler()
    {
        switch (_type)
        {
            case ValueType.Int:
                TryUnbindEvent(_intSource, OnInt);
                break;
            case ValueType.Float:
                TryUnbindEvent(_floatSource, OnFloat);
                break;
            case ValueType.String:
                TryUnbindEvent(_stringSource, OnString);
                break;
        }
    }

    public void UpdateValue(int value) => UpdateValue(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Negative digit counts are treated as zero. With two digits 3.14159 becomes "3.14", and the
    /// invariant culture keeps the point in every locale.
    /// </summary>
    public void UpdateValue(float value) =>
        UpdateValue(value.ToString("F" + Math.Max(0, _digitsAfterPoint).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));

    public void UpdateValue(string value)
    {
        // A text asset may hold null; it is shown as empty between the affixes.
        value ??= string.Empty;
        var shown = Affix(_prefix) + value + Affix(_postfix);
        if (_text is not null)
        {
            _text.Value = shown;
        }

        if (_textDuplicate is not null)
        {
            _textDuplicate.Value = shown;
        }

        // Observers get the bare value: with prefix "x" and value 5 the text reads "x5" but "5" is
        // raised.
        InvokeValueChanged(value);
    }

    // An affix pointing at a missing asset shows nothing rather than failing the label.
    private static string Affix(VariableRef<string> affix) => affix.Assignable ? affix.Value ?? string.Empty : string.Empty;
}
