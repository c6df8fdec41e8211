/*
 * Lets a field switch between an inline constant and a shared value asset, with _referenceType
 * deciding which one every read, write and subscription uses. Copies of a constant diverge once
 * one is written, while copies that refer to an asset keep sharing it. Untyped writes are matched
 * or converted to T first, then go through the same Value setter as typed ones.
 */
using System.Globalization;
using Platform;

namespace corvane.Runtime.GameData;

/// <summary>A field that holds either a constant or a reference to a value asset; copied by value.</summary>
public struct VariableRef<T> : IEventBinder<T>, IValueWithoutTypeProvider
{
    /// <summary>
    /// Zero is Constant, so a default struct is a valid constant holding default(T).
    /// </summary>
    internal ReferenceType _referenceType;

    private T _constantValue;

    internal DataObject<T>? _dataObject;

    public VariableRef(T constantValue)
    {
        _referenceType = ReferenceType.Constant;
        _constantValue = constantValue;
        _dataObject = null;
    }

    /// <summary>A reference to <paramref name="dataObject"/>.</summary>
    public VariableRef(DataObject<T> dataObject)
    {
        _referenceType = ReferenceType.DataObject;
        _constantValue = default!;
        _dataObject = dataObject;
    }

    /// <summary>False only for an asset reference with no asset.</summary>
    public readonly bool Assignable => _referenceType != ReferenceType.DataObject || _dataObject is not null;

    /// <summary>Through the asset (clamping, read-only check and change event apply), or the constant with no event.</summary>
    public T Value
    {
        readonly get => _referenceType == ReferenceType.DataObject ? Asset.Value : _constantValue;
        set
        {
            if (_referenceType == ReferenceType.DataObject)
            {
                Asset.Value = value;
            }
            else
            {
                _constantValue = value;
            }
        }
    }

    /// <summary>
    /// Fails here with a named type instead of a bare null reference; check Assignable first where
    /// the asset may be missing.
    /// </summary>
    private readonly DataObject<T> Asset => _dataObject
        ?? throw new InvalidOperationException($"VariableRef<{typeof(T).Name}> refers to a value asset, but none is assigned.");

    public static implicit operator T(VariableRef<T> reference) => reference.Value;

    public readonly object? GetValueWithoutType() => Value;

    /// <summary>
    /// The order matters: an exact T is stored unconverted, null passes only where T can hold it,
    /// and anything else must convert or throw.
    /// </summary>
    public void SetValueWithoutType(object? value)
    {
        switch (value)
        {
            case T typed:
                Value = typed;
                break;
            case null when default(T) is null:
                Value = default!;
                break;
            case IConvertible when typeof(IConvertible).IsAssignableFrom(typeof(T)):
                // A number stored under another width (an int read back as a long).
                Value = Convert(value);
                break;
            default:
                throw CannotSetFrom(value);
        }
    }

    /// <summary>
    /// Turns a long 5 into an int 5, for example; a long 3000000000 overflows int and surfaces as
    /// the InvalidCastException that other unusable values give.
    /// </summary>
    private static T Convert(object value)
    {
        try
        {
            // Invariant culture keeps a stored "1.5" readable whatever the machine's locale.
            return (T)System.Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw CannotSetFrom(value);
        }
    }

    private static InvalidCastException CannotSetFrom(object? value) =>
        new($"Cannot set VariableRef<{typeof(T).Name}> from {(value is null ? "null" : value.GetType().Name)}.");

    public readonly void BindEvent(Action<T> callback)
    {
        if (_referenceType == ReferenceType.DataObject)
        {
            Asset.BindEvent(callback);
        }
        else
        {
            // A constant raises no change event, so the callback is dropped with a log line, not
            // an exception.
            Log.Info("Cannot subscribe for VariableRef events, because its ReferenceType not DataObject");
        }
    }

    /// <summary>
    /// Acts on the asset referred to now, so unbind before changing the reference or the old asset
    /// keeps the callback.
    /// </summary>
    public readonly void UnbindEvent(Action<T> callback)
    {
        if (_referenceType == ReferenceType.DataObject)
        {
            Asset.UnbindEvent(callback);
        }
        else
        {
            Log.Info("Cannot unsubscribe for VariableRef events, because its ReferenceType not DataObject");
        }
    }

    public override readonly string ToString() => System.Convert.ToString(Value, CultureInfo.InvariantCulture) ?? string.Empty;
}
