using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A uniform Catmull-Rom spline over control points; the curve runs from the second point to the
/// last but one (use <see cref="Through"/> to pass through every point). Positions can be read by
/// travelled distance, so a follower moves at constant speed.
/// </summary>
public sealed class CatmullRomSpline
{
    private const int SAMPLES_PER_SEGMENT = 64;

    private readonly Vector3[] _points;
    private readonly float[] _distances;

    /// <param name="controlPoints">At least one point; fewer than four are padded by repeating the ends.</param>
    public CatmullRomSpline(IReadOnlyList<Vector3> controlPoints)
    {
        if (controlPoints.Count == 0)
        {
            throw new ArgumentException("A spline needs at least one control point.", nameof(controlPoints));
        }

        var list = new List<Vector3>(controlPoints);
        while (list.Count < 4)
        {
            list.Insert(0, list[0]);
            if (list.Count < 4)
            {
                list.Add(list[^1]);
            }
        }

        _points = [.. list];
        var samples = (SegmentCount * SAMPLES_PER_SEGMENT) + 1;
        _distances = new float[samples];
        var prev = EvaluateNormalized(0f);
        for (var i = 1; i < samples; i++)
        {
            var p = EvaluateNormalized(i / (float)(samples - 1));
            _distances[i] = _distances[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    /// <summary>A spline through every point: the first and the last are repeated as the end controls.</summary>
    public static CatmullRomSpline Through(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("A spline needs at least one point.", nameof(points));
        }

        var list = new List<Vector3>(points.Count + 2) { points[0] };
        list.AddRange(points);
        list.Add(points[^1]);
        return new CatmullRomSpline(list);
    }

    public int SegmentCount => _points.Length - 3;

    /// <summary>Length of the curve, measured along a fine polyline.</summary>
    public float Length => _distances[^1];

    public IReadOnlyList<Vector3> ControlPoints => _points;

    /// <summary>The point at parameter <paramref name="t"/> in [0, 1], spread evenly over the segments (not over distance).</summary>
    public Vector3 EvaluateNormalized(float t)
    {
        t = MathUtil.Clamp01(t) * SegmentCount;
        var seg = Math.Min((int)t, SegmentCount - 1);
        var u = t - seg;
        return Segment(_points[seg], _points[seg + 1], _points[seg + 2], _points[seg + 3], u);
    }

    /// <summary>The point <paramref name="distance"/> along the curve from its start (clamped to the ends).</summary>
    public Vector3 EvaluateAtDistance(float distance)
    {
        var d = _distances;
        if (distance <= 0f || d[^1] <= 0f)
        {
            return EvaluateNormalized(0f);
        }

        if (distance >= d[^1])
        {
            return EvaluateNormalized(1f);
        }

        int lo = 0, hi = d.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (d[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = d[hi] - d[lo];
        var f = span > 0f ? (distance - d[lo]) / span : 0f;
        return EvaluateNormalized((lo + f) / (d.Length - 1));
    }

    private static Vector3 Segment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
