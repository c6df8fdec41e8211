/*
 * Turns progress into an eased value through Evaluate, which picks a closed formula by the Ease
 * value and keeps no state between calls. Most formulas stand inline; elastic and bounce share one
 * helper each that holds only the Out shape, from which the In and InOut forms are made by
 * mirroring and halving. Progress is not clamped here, so callers must keep it in [0, 1].
 */
namespace Platform.Tweening;

/// <summary>The easing functions: progress in [0, 1] to eased progress (which may overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the overshoot: InBack dips to about -0.1 near t = 0.42, and OutBack
    /// mirrors that above 1.
    /// </summary>
    private const float BACK = 1.70158f;
    /// <summary>
    /// InOutBack halves its curve, so the larger factor is needed to keep the dip near -0.1.
    /// </summary>
    private const float BACK_IN_OUT = BACK * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - ((1f - t) * (1f - t));
            // Both halves meet at 0.5; at t = 0.75 the second gives 1 - 0.5² / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 4f) / 2f);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 5f) / 2f);
            // The power alone would give 2^-10, about 0.001, at t = 0, so the start is pinned to
            // 0.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t <= 0f ? 0f : t >= 1f ? 1f : t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc: return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f;
            case Ease.InBack: return ((BACK + 1f) * t * t * t) - (BACK * t * t);
            case Ease.OutBack: return 1f + ((BACK + 1f) * MathF.Pow(t - 1f, 3f)) + (BACK * MathF.Pow(t - 1f, 2f));
            case Ease.InOutBack:
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((((BACK_IN_OUT + 1f) * 2f * t) - BACK_IN_OUT) / 2f)
                    : ((MathF.Pow((2f * t) - 2f, 2f) * (((BACK_IN_OUT + 1f) * ((t * 2f) - 2f)) + BACK_IN_OUT)) + 2f) / 2f;
            // Mirrors the Out curve in time and value, so the exact ends of OutElastic carry over.
            case Ease.InElastic: return 1f - OutElastic(1f - t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic: return t < 0.5f ? (1f - OutElastic(1f - (2f * t))) / 2f : (1f + OutElastic((2f * t) - 1f)) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            case Ease.Spring: return Spring(t);
            // An undefined enum value eases linearly.
            default: return t;
        }
    }

    private static float OutElastic(float t)
    {
        // The formula ends at about 1.0005 for t = 1, so the ends are returned exactly.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        const float C4 = 2f * MathF.PI / 3f;
        // The 0.75 shift makes the sine -1 at t = 0, where the curve therefore starts from 0.
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * C4)) + 1f;
    }

    private static float OutBounce(float t)
    {
        // N equals D squared, so the first arc reaches exactly 1 at t = 1 / D.
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return N * t * t;
        }

        if (t < 2f / D)
        {
            // Centres the parabola between 1 / D and 2 / D: it sinks to 0.75 in the middle and is
            // back at 1 on both edges. The later arcs work alike with shallower dips.
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }

        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }

    private static float Spring(float t)
    {
        // Past 1 the fractional power below would have a negative base and give NaN.
        if (t >= 1f)
        {
            return 1f;
        }

        // A decaying sine that crosses 1 a few times and lands on it exactly at t = 1.
        var s = (MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f)) + t;
        // The factor falls from 2.2 to 1, lifting the early part: t = 0.5 already gives about
        // 1.05.
        return s * (1f + (1.2f * (1f - t)));
    }
}
