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
    internal int Slot = -1;
    internal float SentVolume = -1f;
    internal float SentPitch;

    /// <summary>Starts playing when the source is enabled.</summary>
    public bool PlayOnAwake;

    public bool Loop;

    public bool Mute;

    public AudioMixerGroup? OutputGroup;

    /// <summary>The clip; changing it stops the source, as a new clip starts from its beginning.</summary>
    public AudioClip? Clip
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
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed of playback in [0, 3]; 1 is normal, 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source stops; a paused source is not playing.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            var len = _clip?.Length ?? 0f;
            _time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
            if (IsPlaying && _clip is not null)
            {
                AudioSystem.Instance.Backend?.Play(this, _clip, (float)_time, EffectiveVolume, _pitch, Loop);
            }
        }
    }

    /// <summary>What the listener hears: volume times the mixer group's gain, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (OutputGroup?.Gain ?? 1f);
}
