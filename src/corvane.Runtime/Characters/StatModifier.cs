namespace corvane.Runtime.Characters;

/// <summary>One change to a <see cref="Stat"/>: a flat amount or a percentage, applied in <see cref="order"/>.</summary>
public sealed class StatModifier
{
    public enum Type
    {
        Flat = 100,
        PercentAdd = 200,
        PercentMult = 300,
    }

    public readonly float value;
    public readonly Type type;
    public readonly int order;
    public readonly object? source;

    public StatModifier(float value, Type type, int order, object? source)
    {
        this.value = value;
        this.type = type;
        this.order = order;
        this.source = source;
    }

    /// <summary>Ordered by its type's number.</summary>
    public StatModifier(float value, Type type)
        : this(value, type, (int)type, null)
    {
    }

    public StatModifier(float value, Type type, int order)
        : this(value, type, order, null)
    {
    }

    public StatModifier(float value, Type type, object? source)
        : this(value, type, (int)type, source)
    {
    }
}
