namespace Platform.Audio;

/// <summary>One channel of an <see cref="AudioMixer"/>: a volume in decibels that also scales its child groups.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>Volume of this group alone, in decibels (0 is unchanged, -80 or lower is silent).</summary>
    public float volume { get; set; }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float gain
    {
        get
        {
            var g = 1f;
            for (var x = this; x is not null; x = x.parent)
            {
                g *= AudioMixer.DecibelsToGain(x.volume);
            }

            return g;
        }
    }
}
