namespace Platform.Mathematics;

/// <summary>
/// A curve of keys joined by cubic Hermite segments (designers' easing curves, slow-motion time
/// scales, price curves). Outside its keys it holds the first or last value.
/// </summary>
[Serializable]
public sealed class Curve
{
    private CurveKey[] _keys;

    public Curve(params CurveKey[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public int Length => _keys.Length;

    /// <summary>How times before the first key are read: held (the default), looped or bounced.</summary>
    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>How times after the last key are read.</summary>
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    public IReadOnlyList<CurveKey> Keys => _keys;

    public CurveKey this[int index] => _keys[index];

    /// <summary>The straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>The straight line from (0, 0) to (1, 1), the usual default easing curve.</summary>
    public static Curve Linear01() => Linear(0f, 0f, 1f, 1f);

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    public static Curve Constant(float t0, float t1, float v) => new(new CurveKey(t0, v), new CurveKey(t1, v));

    /// <summary>Adds a key with smooth tangents taken from its neighbours; returns its index.</summary>
    public int AddKey(float time, float value)
    {
        var list = new List<CurveKey>(_keys) { new(time, value) };
        list.Sort((a, b) => a.Time.CompareTo(b.Time));
        _keys = [.. list];
        for (var i = 0; i < _keys.Length; i++)
        {
            var prev = _keys[Math.Max(0, i - 1)];
            var next = _keys[Math.Min(_keys.Length - 1, i + 1)];
            var span = next.Time - prev.Time;
            var slope = span > 0f ? (next.Value - prev.Value) / span : 0f;
            _keys[i] = _keys[i] with { InTangent = slope, OutTangent = slope };
        }

        return Array.FindIndex(_keys, k => k.Time == time && k.Value == value);
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        var first = keys[0];
        var last = keys[^1];
        if (time < first.Time)
        {
            if (PreWrapMode == WrapMode.Clamp)
            {
                return first.Value;
            }

            time = Wrap(time, first.Time, last.Time - first.Time, PreWrapMode);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == WrapMode.Clamp)
            {
                return last.Value;
            }

            time = Wrap(time, first.Time, last.Time - first.Time, PostWrapMode);
        }

        if (time <= first.Time)
        {
            return first.Value;
        }

        if (time >= last.Time)
        {
            return last.Value;
        }

        // Binary search for the segment; curves are small but evaluated every frame.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f)
        {
            return start;
        }

        var local = (time - start) % span;
        if (local < 0f)
        {
            local += span;
        }

        if (mode == WrapMode.PingPong && ((int)MathF.Floor((time - start) / span) & 1) != 0)
        {
            local = span - local;
        }

        return start + local;
    }
}
