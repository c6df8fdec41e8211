namespace Platform.Audio;

/// <summary>
/// Loudness over a sound's life: rise over <paramref name="attack"/> seconds, fall to
/// <paramref name="sustain"/> (a level in [0, 1]) over <paramref name="decay"/>, hold, then fade
/// to silence over the last <paramref name="release"/> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A hit: a click-free onset, then a fall to silence over the whole sound.</summary>
    public static Envelope Percussive => new(0.004f, 10f, 0f, 0.01f);

    /// <summary>Steady: short fades in and out only.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float t, float duration)
    {
        float g;
        if (attack > 0f && t < attack)
        {
            g = t / attack;
        }
        else if (decay > 0f && t < attack + decay)
        {
            g = 1f + ((sustain - 1f) * ((t - attack) / decay));
        }
        else
        {
            g = sustain;
        }

        // A decay longer than the sound falls toward the sustain level over the sound's own length.
        if (decay > duration && t >= attack)
        {
            var span = MathF.Max(1e-6f, duration - attack);
            g = 1f + ((sustain - 1f) * MathF.Min(1f, (t - attack) / span));
        }

        var left = duration - t;
        if (release > 0f && left < release)
        {
            g *= MathF.Max(0f, left / release);
        }

        return MathUtil.Clamp01(g);
    }
}
