using System.Globalization;
using Platform;

namespace corvane.Runtime.GameData;

/// <summary>
/// A shared value that tells its subscribers when it changes.
/// Subscribers are held in an immutable delegate list: binding appends, unbinding removes the last
/// equal binding, and a firing walks the list current when it began, so subscribers that bind or
/// unbind while being called change only later firings. A subscriber that throws ends the firing.
/// </summary>
public abstract class DataObject<T> : DataObjectBase, IEventBinder<T>
{
    /// <summary>Authors' note.</summary>
    internal string _developmentDescription = string.Empty;

    /// <summary>When set, every change of the value is refused.</summary>
    internal bool _readonly;

    /// <summary>The start value as authored; at run time write through <see cref="Value"/>.</summary>
    internal T _value = default!;

    private Action<T>? _onValueChanged;

    public event Action<T>? onValueChanged
    {
        add => _onValueChanged += value;
        remove => _onValueChanged -= value;
    }

    public bool Readonly => _readonly;

    public virtual T Value
    {
        get => _value;
        set => TrySetValue(value);
    }

    public static implicit operator T(DataObject<T> dataObject) => dataObject.Value;

    public override string ToString() => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? string.Empty;

    public override void InvokeUpdate()
    {
        var subscribers = _onValueChanged;
        subscribers?.Invoke(Value);
    }

    public virtual void BindEvent(Action<T> callback) => _onValueChanged += callback;

    public virtual void UnbindEvent(Action<T> callback) => _onValueChanged -= callback;

    /// <summary>Stores <paramref name="value"/> and fires the change; false when it equals the current value or the asset is read-only.</summary>
    public virtual bool TrySetValue(T value)
    {
        if (EqualityComparer<T>.Default.Equals(value, _value))
        {
            return false;
        }

        if (_readonly)
        {
            Log.Error(Name + " is readonly, setting value is not allowed");
            return false;
        }

        _value = value;
        InvokeUpdate();
        return true;
    }
}
