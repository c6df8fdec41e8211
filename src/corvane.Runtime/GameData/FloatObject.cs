namespace corvane.Runtime.GameData;

/// <summary>A float value kept inside [<see cref="_minValue"/>, <see cref="_maxValue"/>].</summary>
public class FloatObject : DataObject<float>
{
    internal float _minValue = float.MinValue;

    internal float _maxValue = float.MaxValue;

    /// <summary>The value mapped from [min, max] onto [0, 1]; 0 when the bounds are reversed or equal.</summary>
    public float NormalizedValue
    {
        get
        {
            if (_minValue > _maxValue)
            {
                return 0f;
            }

            var range = _maxValue - _minValue;
            if (range <= 0f)
            {
                // Equal bounds would divide by zero.
                return 0f;
            }

            var clamped = Math.Clamp(Value, _minValue, _maxValue);
            return Math.Clamp((clamped - _minValue) / range, 0f, 1f);
        }
    }

    public override bool TrySetValue(float value)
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

    /// <summary>Removes the bounds.</summary>
    public void SetMinMax() => SetMinMax(float.MinValue, float.MaxValue);

    /// <summary>New bounds; a value outside them is clamped and subscribers are told.</summary>
    public void SetMinMax(float min, float max)
    {
        _minValue = min;
        _maxValue = max;
        TrySetValue(Value);
    }

    public void SetValues(float value, float min, float max)
    {
        _minValue = min;
        _maxValue = max;
        TrySetValue(value);
    }
}
