namespace Platform.Audio;

public sealed partial class AudioSource
{
    /// <summary>Plays the clip from its start (again, if it was playing). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source '{Name}' is disabled and cannot play '{_clip.Name}'.");
            return;
        }

        _time = 0;
        _paused = false;
        _playing = true;
        var sys = AudioSystem.Instance;
        sys.Register(this);
        SentVolume = EffectiveVolume;
        SentPitch = _pitch;
        sys.Backend?.Play(this, _clip, 0f, SentVolume, SentPitch, Loop);
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        var was = _playing;
        _playing = false;
        _paused = false;
        _time = 0;
        if (was)
        {
            var sys = AudioSystem.Instance;
            sys.Unregister(this);
            sys.Backend?.Stop(this);
        }
    }

    public void Pause()
    {
        if (_playing && !_paused)
        {
            _paused = true;
            AudioSystem.Instance.Backend?.Pause(this);
        }
    }

    public void UnPause()
    {
        if (_playing && _paused)
        {
            _paused = false;
            AudioSystem.Instance.Backend?.Resume(this);
        }
    }

    protected override void Awake()
    {
        // A clone copies the fields of a playing original; it starts silent.
        _playing = _paused = false;
        Slot = -1;
        _time = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => AudioSystem.Existing?.Backend?.Release(this);

    /// <summary>Runs the clock of a playing source; false when the clip ended.</summary>
    internal bool Advance(float unscaledDelta, IAudioBackend? backend)
    {
        if (_paused)
        {
            return true;
        }

        var len = _clip?.Length ?? 0f;
        _time += unscaledDelta * _pitch;
        if (_time >= len - 1e-6)
        {
            if (!Loop || len <= 0f)
            {
                return false;
            }

            _time %= len;
        }

        return backend is null || backend.IsPlaying(this);
    }

    /// <summary>The clip ended by itself: no longer playing, rewound, no stop sent to the device.</summary>
    internal void EndNaturally()
    {
        _playing = false;
        _paused = false;
        _time = 0;
    }
}
