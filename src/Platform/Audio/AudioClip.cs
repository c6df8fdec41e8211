namespace Platform.Audio;

/// <summary>
/// A sound held as PCM samples in [-1, 1], channels interleaved. The game's clips are made in code
/// (<see cref="AudioSynth"/>); the desktop layer hands the samples to the sound device.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int sampleRate)
    {
        this.Name = name;
        _data = data;
        this.Channels = channels;
        this.SampleRate = sampleRate;
    }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples => _data.Length / Channels;

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => Samples / (float)SampleRate;

    /// <summary>The interleaved samples; read-only so a clip shared by many sources cannot be changed under them.</summary>
    public ReadOnlyMemory<float> Data => _data;

    /// <summary>Makes a clip from interleaved samples (copied), clamping each to [-1, 1].</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int sampleRate)
    {
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        }

        if (sampleRate < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        }

        if (data.Length % channels != 0)
        {
            throw new ArgumentException($"{data.Length} samples do not split into {channels} channels.", nameof(data));
        }

        var copy = new float[data.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var v = data[i];
            copy[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }

        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>Copies samples starting at sample frame <paramref name="offsetSamples"/>; returns how many values were written.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        var start = Math.Clamp(offsetSamples, 0, Samples) * Channels;
        var n = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, n).CopyTo(destination);
        return n;
    }

    /// <summary>The samples as signed 16-bit values, the format sound devices take.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_data.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)MathF.Round(_data[i] * short.MaxValue);
        }

        return pcm;
    }
}
