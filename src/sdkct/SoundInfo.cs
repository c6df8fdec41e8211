using Platform.Audio;

/// <summary>One sound the sound manager can play.</summary>
[Serializable]
public sealed class SoundInfo
{
    public SoundId id;

    public SoundType type;

    public AudioClip? clip;
}
