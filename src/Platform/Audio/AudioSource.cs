namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time through a mixer group. Time runs on unscaled frame time times the
/// pitch, so slow motion does not stretch sounds; a clip that is not looped stops at its end.
/// </summary>
public sealed partial class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _time;
    private bool _playing;
    private bool _paused;
    internal int _slot = -1;
    internal float _sentVolume = -1f;
    internal float _sentPitch;

    /// <summary>Starts playing when the source is enabled.</summary>
    public bool playOnAwake;

    public bool loop;

    public bool mute;

    public AudioMixerGroup? outputGroup;

    /// <summary>The clip; changing it stops the source, as a new clip starts from its beginning.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            if (_playing)
            {
                Stop();
            }

            _clip = value;
            _time = 0;
        }
    }

    /// <summary>Loudness in [0, 1].</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed of playback in [0, 3]; 1 is normal, 0 holds the sound where it is.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source stops; a paused source is not playing.</summary>
    public bool isPlaying => _playing && !_paused;

    public bool isPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => (float)_time;
        set
        {
            var len = _clip?.length ?? 0f;
            _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
            if (isPlaying && _clip is not null)
            {
                AudioSystem.Instance.backend?.Play(this, _clip, (float)_time, effectiveVolume, _pitch, loop);
            }
        }
    }

    /// <summary>What the listener hears: volume times the mixer group's gain, 0 when muted.</summary>
    public float effectiveVolume => mute ? 0f : _volume * (outputGroup?.gain ?? 1f);
}
