/// <summary>Whether a sound is music (one looping source) or an effect (pooled sources).</summary>
public enum SoundType
{
    SoundMusic = 0,
    SoundEffect = 1,
}
