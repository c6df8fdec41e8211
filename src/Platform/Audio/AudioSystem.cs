namespace Platform.Audio;

/// <summary>
/// Runs the clocks of playing sources at the start of every frame and passes their volume to the
/// attached device, if any. Created on first use.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private static PerRun<AudioSystem> s_instance;

    private readonly List<AudioSource> _playing = [];

    public static AudioSystem Instance
    {
        get
        {
            var s = s_instance.Value;
            if (s is null)
            {
                var engine = Engine.Current;
                s = engine.GetSystem<AudioSystem>();
                if (s is null)
                {
                    s = new AudioSystem();
                    engine.AddSystem(s);
                }

                s_instance.Value = s;
            }

            return s;
        }
    }

    /// <summary>The system if something already made it this run; never creates one.</summary>
    internal static AudioSystem? Existing => s_instance.Value;

    /// <summary>The sound device; none in headless runs.</summary>
    public IAudioBackend? backend { get; private set; }

    /// <summary>Sources playing or paused.</summary>
    public int playingCount => _playing.Count;

    /// <summary>Attaches (or with null detaches) the device; sources already playing keep their virtual clocks.</summary>
    public void SetBackend(IAudioBackend? device) => backend = device;

    internal void Register(AudioSource s)
    {
        if (s._slot >= 0)
        {
            return;
        }

        s._slot = _playing.Count;
        _playing.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        var i = s._slot;
        if (i < 0 || i >= _playing.Count || _playing[i] != s)
        {
            s._slot = -1;
            return;
        }

        var last = _playing.Count - 1;
        _playing[i] = _playing[last];
        _playing[i]._slot = i;
        _playing.RemoveAt(last);
        s._slot = -1;
    }

    void IEngineSystem.OnFrameStart()
    {
        var dt = Engine.Current.Time.unscaledDeltaTime;
        var device = backend;

        // Backwards, so a source that ends can swap the last one into its slot.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (i >= _playing.Count)
            {
                continue;
            }

            var s = _playing[i];
            bool still;
            try
            {
                still = !s.IsDestroyed && s.Advance(dt, device);
            }
            catch (Exception e)
            {
                still = false;
                Engine.Current.ReportFailure("The sound device", e);
            }

            if (!still)
            {
                Unregister(s);
                s.EndNaturally();
                continue;
            }

            if (device is not null)
            {
                var v = s.effectiveVolume;
                if (v != s._sentVolume || s.pitch != s._sentPitch)
                {
                    s._sentVolume = v;
                    s._sentPitch = s.pitch;
                    device.SetVolumeAndPitch(s, v, s.pitch);
                }
            }
        }

        device?.Update();
    }

    void IEngineSystem.OnShutdown()
    {
        foreach (var s in _playing)
        {
            s._slot = -1;
        }

        _playing.Clear();
        backend = null;
    }
}
