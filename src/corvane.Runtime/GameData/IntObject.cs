namespace corvane.Runtime.GameData;

/// <summary>An integer value kept inside [<see cref="_minValue"/>, <see cref="_maxValue"/>].</summary>
public class IntObject : DataObject<int>
{
    internal int _minValue = int.MinValue;

    internal int _maxValue = int.MaxValue;

    /// <summary>Clamps into the range first, so a request that clamps to the current value changes nothing.</summary>
    public override bool TrySetValue(int value)
    {
        if (value < _minValue)
        {
            value = _minValue;
        }
        else if (value > _maxValue)
        {
            value = _maxValue;
        }

        return base.TrySetValue(value);
    }
}
