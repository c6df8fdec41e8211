/*
 * Checks the maths that shapes motion: easing functions, a spline through given points and keyed
 * curves. The tests call pure evaluations with no engine running, and compare them with exact
 * values at known points and with bounds in between.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class EasingAndSplineTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so an easing added later is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_zero_ends_at_one_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        for (var i = 0; i <= 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            // The bounds are wider than 0 to 1 because some easings overshoot on purpose.
            Assert.True(float.IsFinite(v) && v > -1f && v < 2f, $"{ease} at {i / 100f} gave {v}");
        }
    }

    /// <summary>
    /// The values follow from the formulas: 0.5² = 0.25, 1 − 0.5² = 0.75, 2 × 0.25² = 0.125 and
    /// 0.5³ = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Named_easings_have_their_usual_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Overshooting_easings_leave_the_range_on_the_expected_side()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.Spring, 0.5f) > 1f);
    }

    [Fact]
    public void A_spline_through_points_passes_each_and_is_travelled_at_constant_speed()
    {
        Vector3[] pts = [new(0, 0, 0), new(1, 0, 0), new(1, 5, 0), new(6, 5, 0)];
        var s = CatmullRomSpline.Through(pts);
        Assert.Equal(3, s.SegmentCount);
        for (var i = 0; i < pts.Length; i++)
        {
            // The normalized parameter gives the three segments equal shares whatever their
            // length, so point i lies at i/3; travel by distance is a separate call.
            var p = s.EvaluateNormalized(i / 3f);
            Assert.True(Vector3.Distance(pts[i], p) < 1e-4f, $"point {i}: {p}");
        }

        // The straight lines between the points add up to 1 + 5 + 5 = 11, and a curve that bends
        // through them must be longer.
        Assert.True(s.Length > 11f);
        // Short equal steps of distance cover equal stretches of the curve, bends included.
        var step = s.Length / 400f;
        var prev = s.EvaluateAtDistance(0f);
        for (var i = 1; i <= 400; i++)
        {
            var p = s.EvaluateAtDistance(i * step);
            // The straight distance between two samples falls below the travelled one in a bend,
            // hence the looser lower bound.
            Assert.InRange(Vector3.Distance(prev, p), step * 0.9f, step * 1.02f);
            prev = p;
        }

        // A distance past the end is held at the last point.
        Assert.True(Vector3.Distance(pts[^1], s.EvaluateAtDistance(s.Length + 10f)) < 1e-4f);
    }

    [Fact]
    public void Curves_interpolate_between_keys_and_hold_outside()
    {
        var line = Curve.Linear01();
        Assert.Equal(0.3f, line.Evaluate(0.3f), 5);
        Assert.Equal(0f, line.Evaluate(-2f));
        Assert.Equal(1f, line.Evaluate(5f));
        var bump = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 0f));
        // The key is added last but belongs in the middle, so the curve has to keep its keys in
        // time order.
        bump.AddKey(0.5f, 2f);
        Assert.Equal(2f, bump.Evaluate(0.5f), 5);
        Assert.InRange(bump.Evaluate(0.25f), 0.5f, 2f);
        Assert.Equal(0.5f, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.5f), 5);
    }
}
