/*
 * Evaluates a float curve from keyframes kept sorted by time, an order that the constructor and
 * AddKey restore and Evaluate relies on. Evaluate first brings a time outside the keys back into
 * their range through Wrap, then finds the pair of keys around it and blends their values and
 * tangents. The factory methods only choose keys and tangents that give a flat, straight or eased
 * shape.
 */
namespace Platform.Animation;

/// <summary>
/// A float over time through keyframes, cubic between keys by their tangents (Hermite). Before the
/// first and after the last key it follows <see cref="preWrapMode"/> and <see cref="postWrapMode"/>.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        // Sorts the copy, so the caller's array keeps its order. The sort is not stable: keys with
        // equal times may end up either way round.
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public WrapMode preWrapMode { get; set; } = WrapMode.Clamp;

    public WrapMode postWrapMode { get; set; } = WrapMode.Clamp;

    public IReadOnlyList<Keyframe> keys => _keys;

    public int length => _keys.Length;

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // With this slope as the tangent at both ends the cubic becomes a straight line; equal
        // times would divide by zero, so they get slope 0.
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat at both ends: a smooth start and stop.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(_keys) { key };
        list.Sort(static (a, b) => a.time.CompareTo(b.time));
        _keys = [.. list];
        // Keyframes compare by value, so among identical keys this gives the index of the first.
        return Array.IndexOf(_keys, key);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0)
        {
            return 0f;
        }

        if (k.Length == 1)
        {
            return k[0].value;
        }

        var start = k[0].time;
        var end = k[^1].time;
        var span = end - start;
        if (time < start)
        {
            time = Wrap(time, start, span, preWrapMode);
        }
        else if (time > end)
        {
            time = Wrap(time, start, span, postWrapMode);
        }

        var i = 1;
        // Stops at the first key at or after the time, or at the last key, so a time exactly on a
        // later key is read as the end of the segment before it.
        while (i < k.Length - 1 && k[i].time < time)
        {
            i++;
        }

        var a = k[i - 1];
        var b = k[i];
        var dt = b.time - a.time;
        // Reached when the first two keys share a time and that time is asked for; the second
        // key's value is used and the division below avoided.
        if (dt <= 0f)
        {
            return b.value;
        }

        var t = Math.Clamp((time - a.time) / dt, 0f, 1f);
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        // Tangents are slopes per unit of time, so dt scales them to the segment. Between values 0
        // and 10 with flat tangents, t = 0.25 gives h01 = 0.15625 and a result of 1.5625.
        return (h00 * a.value) + (h10 * dt * a.outTangent) + (h01 * b.value) + (h11 * dt * b.inTangent);
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f || mode == WrapMode.Clamp)
        {
            return Math.Clamp(time, start, start + span);
        }

        // The remainder keeps the sign of the time, hence the correction below. With start 0 and
        // span 2, time -0.5 gives -0.5 and then 1.5.
        var local = (time - start) % span;
        if (local < 0f)
        {
            local += span;
        }

        if (mode == WrapMode.PingPong)
        {
            var cycle = (int)MathF.Floor((time - start) / span);
            // Odd passes run backwards: with start 0 and span 2, time 3.5 is in pass 1 and its 1.5
            // becomes 0.5. The bit test holds for negative passes too.
            if ((cycle & 1) != 0)
            {
                local = span - local;
            }
        }

        return start + local;
    }
}
