namespace corvane.Runtime;

/// <summary>
/// A value with an on/off switch. Code acts on <see cref="value"/> only while <see cref="enabled"/>
/// is true. A reference object so content can share or swap it; prefab copies get their own.
/// </summary>
[Serializable]
public sealed class Optional<T>
{
    public bool enabled;
    public T value;

    /// <summary>Switched off, holding the default value.</summary>
    public Optional()
    {
        value = default!;
    }

    /// <summary>Switched on, holding <paramref name="value"/>.</summary>
    public Optional(T value)
    {
        enabled = true;
        this.value = value;
    }

    public Optional(bool enabled, T value)
    {
        this.enabled = enabled;
        this.value = value;
    }

    /// <summary>Calls <paramref name="action"/> with the value only when switched on.</summary>
    public void IfEnabled(Action<T> action)
    {
        if (enabled)
        {
            action(value);
        }
    }

    public static implicit operator T(Optional<T> optional) => optional.value;

    public static implicit operator bool(Optional<T>? optional) => optional is { enabled: true };

    public override string ToString() => enabled ? $"On({value})" : "Off";
}
