namespace Platform.Audio;

/// <summary>
/// A sound device the desktop layer attaches with <see cref="AudioSystem.SetBackend"/>. Without one
/// (headless runs, no device) sources play virtually: their time runs on and they stop at the end of
/// their clip, exactly as with a device. Calls come from the main thread; each source is one voice
/// and is passed as the key of that voice.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on the source's voice from <paramref name="startTime"/> seconds, replacing whatever the voice played.</summary>
    /// <param name="source">The source whose voice plays.</param>
    /// <param name="clip">The samples to play.</param>
    /// <param name="startTime">Seconds into the clip to start from.</param>
    /// <param name="volume">Linear gain in [0, 1]: the source's volume times its mixer group's gain (0 when muted).</param>
    /// <param name="pitch">Playback speed factor; 1 is normal.</param>
    /// <param name="loop">Whether the clip starts again at its end.</param>
    void Play(AudioSource source, AudioClip clip, float startTime, float volume, float pitch, bool loop);

    /// <summary>Silences the voice; the source may start another clip later.</summary>
    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>The effective volume or pitch of a playing voice changed (source settings or a mixer parameter).</summary>
    void SetVolumeAndPitch(AudioSource source, float volume, float pitch);

    /// <summary>Whether the device is still sounding the voice; false ends the source's playback early.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Once a frame, after the sources were updated (stream refills and the like).</summary>
    void Update();

    /// <summary>The source was destroyed; free what its voice holds.</summary>
    void Release(AudioSource source);
}
