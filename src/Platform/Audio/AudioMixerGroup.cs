namespace Platform.Audio;

/// <summary>One channel of an <see cref="AudioMixer"/>: a volume in decibels that also scales its child groups.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        this.Name = name;
        this.Parent = parent;
    }

    public AudioMixer AudioMixer { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Volume of this group alone, in decibels (0 is unchanged, -80 or lower is silent).</summary>
    public float Volume { get; set; }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var g = 1f;
            for (var x = this; x is not null; x = x.Parent)
            {
                g *= AudioMixer.DecibelsToGain(x.Volume);
            }

            return g;
        }
    }
}
