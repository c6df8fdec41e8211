namespace Platform.Audio;

/// <summary>
/// Loudness over a sound's life: rise over <paramref name="Attack"/> seconds, fall to
/// <paramref name="Sustain"/> (a level in [0, 1]) over <paramref name="Decay"/>, hold, then fade
/// to silence over the last <paramref name="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: a click-free onset, then a fall to silence over the whole sound.</summary>
    public static Envelope Percussive => new(0.004f, 10f, 0f, 0.01f);

    /// <summary>Steady: short fades in and out only.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float t, float duration)
    {
        float g;
        if (Attack > 0f && t < Attack)
        {
            g = t / Attack;
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            g = 1f + ((Sustain - 1f) * ((t - Attack) / Decay));
        }
        else
        {
            g = Sustain;
        }

        // A decay longer than the sound falls toward the sustain level over the sound's own length.
        if (Decay > duration && t >= Attack)
        {
            var span = MathF.Max(1e-6f, duration - Attack);
            g = 1f + ((Sustain - 1f) * MathF.Min(1f, (t - Attack) / span));
        }

        var left = duration - t;
        if (Release > 0f && left < Release)
        {
            g *= MathF.Max(0f, left / Release);
        }

        return MathUtil.Clamp01(g);
    }
}
