namespace Game.Content.Audio;

/// <summary>
/// A loop being written: notes placed by beat into one mono buffer. A note that rings past the
/// end wraps round to the start, so the loop joins without a click or a gap.
/// </summary>
internal sealed class MusicTrack
{
    private readonly float[] _buffer;

    public MusicTrack(float bpm, int bars, int sampleRate, int beatsPerBar = 4)
    {
        Bpm = bpm;
        SampleRate = sampleRate;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        _buffer = new float[(int)MathF.Round(bars * beatsPerBar * SecondsPerBeat * sampleRate)];
    }

    public float Bpm { get; }

    public int SampleRate { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public float SecondsPerBeat => 60f / Bpm;

    public float[] Samples => _buffer;

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A pitched note of <paramref name="beats"/> beats starting at <paramref name="beat"/>; it rings on for <paramref name="tail"/> seconds.</summary>
    public void Note(float beat, float beats, int midi, Instrument instrument, float amplitude, float tail = 0.25f)
    {
        var hz = Hz(midi);
        var start = (int)(beat * SecondsPerBeat * SampleRate);
        var held = beats * SecondsPerBeat;
        var n = (int)((held + tail) * SampleRate);
        var dt = 1f / SampleRate;
        var phase = 0f;
        var phase2 = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i * dt;
            var v = instrument switch
            {
                Instrument.Pluck => Pluck(phase, phase2, t),
                Instrument.Pad => Pad(phase, phase2, t, held),
                Instrument.Bass => Bass(phase, t, held),
                _ => Lead(phase, t, held),
            };
            Add(start + i, v * amplitude);
            phase += hz * dt;
            phase -= MathF.Floor(phase);

            // A second oscillator a few cents off makes chords shimmer instead of buzzing.
            phase2 += hz * 1.004f * dt;
            phase2 -= MathF.Floor(phase2);
        }
    }

    /// <summary>A drum hit at <paramref name="beat"/>; <paramref name="seed"/> fixes its noise.</summary>
    public void Hit(float beat, Drum drum, float amplitude, int seed)
    {
        var start = (int)(beat * SecondsPerBeat * SampleRate);
        var length = drum switch { Drum.Kick => 0.32f, Drum.Snare => 0.2f, _ => 0.05f };
        var n = (int)(length * SampleRate);
        var dt = 1f / SampleRate;
        var rng = new Platform.RandomSource(seed);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i * dt;
            float v;
            if (drum == Drum.Kick)
            {
                // A falling sine: the thump of a kick drum.
                var hz = 45f + (95f * MathF.Exp(-t * 28f));
                phase += hz * dt;
                v = MathF.Sin(phase * MathF.Tau) * MathF.Exp(-t * 9f);
            }
            else
            {
                var white = (rng.Value * 2f) - 1f;
                low += 0.35f * (white - low);
                v = drum == Drum.Snare
                    ? ((0.7f * low) + (0.3f * MathF.Sin(t * 190f * MathF.Tau))) * MathF.Exp(-t * 18f)
                    : (white - low) * MathF.Exp(-t * 70f);
            }

            Add(start + i, v * amplitude);
        }
    }

    /// <summary>Scales the loop so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var s in _buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < _buffer.Length; i++)
        {
            _buffer[i] *= k;
        }
    }

    private void Add(int index, float value) => _buffer[index % _buffer.Length] += value;

    private static float Tri(float p) => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);

    private static float Sine(float p) => MathF.Sin(p * MathF.Tau);

    private static float Pluck(float p, float p2, float t) =>
        ((0.6f * Tri(p)) + (0.4f * Sine(p2 * 2f % 1f))) * MathF.Min(1f, t * 400f) * MathF.Exp(-t * 5f);

    private static float Pad(float p, float p2, float t, float held)
    {
        var rise = MathF.Min(1f, t / 0.35f);
        var fall = t > held ? MathF.Exp(-(t - held) * 6f) : 1f;
        return 0.5f * (Tri(p) + Sine(p2)) * rise * fall;
    }

    private static float Bass(float p, float t, float held)
    {
        var body = MathF.Tanh(2.2f * Sine(p));
        var env = MathF.Min(1f, t * 300f) * (t > held ? MathF.Exp(-(t - held) * 30f) : MathF.Exp(-t * 1.5f));
        return body * env;
    }

    private static float Lead(float p, float t, float held)
    {
        // A soft square: its odd harmonics rolled off, so a lead line cuts through without hurting.
        var s = Sine(p) + (Sine(p * 3f % 1f) / 5f) + (Sine(p * 5f % 1f) / 12f);
        var env = MathF.Min(1f, t * 200f) * (t > held ? MathF.Exp(-(t - held) * 14f) : MathF.Exp(-t * 2.5f));
        return s * env;
    }
}
