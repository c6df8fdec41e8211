namespace Platform.Audio;

/// <summary>
/// Makes mono clips in code: tones, pitch sweeps and noise bursts shaped by an envelope, and mixes
/// or chains of them. Every game sound is built from these.
/// </summary>
public static class AudioSynth
{
    public const int DEFAULT_SAMPLE_RATE = 22050;

    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float amplitude = 0.8f, int sampleRate = DEFAULT_SAMPLE_RATE) =>
        Sweep(name, frequency, frequency, duration, wave, envelope, amplitude, sampleRate);

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in pitch, not in hertz).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float amplitude = 0.8f, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        var env = envelope ?? Envelope.Flat;
        var n = SampleCount(duration, sampleRate);
        var buf = new float[n];
        fromHz = MathF.Max(1f, fromHz);
        toHz = MathF.Max(1f, toHz);
        var ratio = MathF.Log(toHz / fromHz);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)sampleRate;
            var hz = fromHz * MathF.Exp(ratio * (n > 1 ? i / (float)(n - 1) : 0f));
            buf[i] = Wave(wave, (float)phase) * amplitude * env.Evaluate(t, duration);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }

        return AudioClip.Create(name, buf, 1, sampleRate);
    }

    /// <summary>
    /// A burst of noise. <paramref name="brightness"/> in (0, 1] filters it: 1 is white noise, small
    /// values are dull thuds. The same seed gives the same clip.
    /// </summary>
    public static AudioClip Noise(string name, float duration, Envelope? envelope = null, float amplitude = 0.8f, float brightness = 1f, int seed = 1, int sampleRate = DEFAULT_SAMPLE_RATE)
    {
        var env = envelope ?? Envelope.Percussive;
        var n = SampleCount(duration, sampleRate);
        var buf = new float[n];
        var rng = new RandomSource(seed);
        var k = Math.Clamp(brightness, 0.001f, 1f);
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = (rng.Value * 2f) - 1f;
            y += k * (white - y);
            buf[i] = y * amplitude * env.Evaluate(i / (float)sampleRate, duration);
        }

        return AudioClip.Create(name, buf, 1, sampleRate);
    }

    /// <summary>Plays the clips together (clipped to [-1, 1]); the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var rate = CheckSame(clips);
        var n = 0;
        foreach (var c in clips)
        {
            n = Math.Max(n, c.Samples);
        }

        var buf = new float[n];
        foreach (var c in clips)
        {
            var d = c.Data.Span;
            for (var i = 0; i < d.Length; i++)
            {
                buf[i] += d[i];
            }
        }

        return AudioClip.Create(name, buf, 1, rate);
    }

    /// <summary>Plays the clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var rate = CheckSame(clips);
        var n = 0;
        foreach (var c in clips)
        {
            n += c.Samples;
        }

        var buf = new float[n];
        var at = 0;
        foreach (var c in clips)
        {
            c.Data.Span.CopyTo(buf.AsSpan(at));
            at += c.Samples;
        }

        return AudioClip.Create(name, buf, 1, rate);
    }

    /// <summary>Silence of <paramref name="duration"/> seconds, to space out a chain.</summary>
    public static AudioClip Silence(string name, float duration, int sampleRate = DEFAULT_SAMPLE_RATE) =>
        AudioClip.Create(name, new float[SampleCount(duration, sampleRate)], 1, sampleRate);

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Saw => (2f * phase) - 1f,
        _ => MathF.Sin(phase * MathF.PI * 2f),
    };

    private static int SampleCount(float duration, int sampleRate)
    {
        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }

        return Math.Max(1, (int)MathF.Round(MathF.Max(0f, duration) * sampleRate));
    }

    private static int CheckSame(AudioClip[] clips)
    {
        if (clips.Length == 0)
        {
            throw new ArgumentException("Give at least one clip.", nameof(clips));
        }

        var rate = clips[0].SampleRate;
        foreach (var c in clips)
        {
            if (c.Channels != 1 || c.SampleRate != rate)
            {
                throw new ArgumentException($"Clip '{c.Name}' is not mono at {rate} Hz like the others.", nameof(clips));
            }
        }

        return rate;
    }
}
