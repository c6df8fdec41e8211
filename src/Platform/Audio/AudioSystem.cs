namespace Platform.Audio;

/// <summary>
/// Runs the clocks of playing sources at the start of every frame and passes their volume to the
/// attached device, if any. Created on first use.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private static PerRun<AudioSystem> _instance;

    private readonly List<AudioSource> _playing = [];
    private int _reserved;

    public static AudioSystem Instance
    {
        get
        {
            var s = _instance.Value;
            if (s is null)
            {
                var engine = Engine.Current;
                s = engine.GetSystem<AudioSystem>();
                if (s is null)
                {
                    s = new AudioSystem();
                    engine.AddSystem(s);
                }

                _instance.Value = s;
            }

            return s;
        }
    }

    /// <summary>The system if something already made it this run; never creates one.</summary>
    internal static AudioSystem? Existing => _instance.Value;

    /// <summary>The sound device; none in headless runs.</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>Sources playing or paused.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Attaches (or with null detaches) the device; sources already playing keep their virtual clocks.</summary>
    public void SetBackend(IAudioBackend? device) => Backend = device;

    /// <summary>Makes room for <paramref name="sources"/> more playing at once, so a burst of sounds mid-fight never grows the list.</summary>
    public void Reserve(int sources)
    {
        _reserved += Math.Max(0, sources);
        _playing.EnsureCapacity(_reserved);
    }

    internal void Register(AudioSource s)
    {
        if (s.Slot >= 0)
        {
            return;
        }

        s.Slot = _playing.Count;
        _playing.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        var i = s.Slot;
        if (i < 0 || i >= _playing.Count || _playing[i] != s)
        {
            s.Slot = -1;
            return;
        }

        var last = _playing.Count - 1;
        _playing[i] = _playing[last];
        _playing[i].Slot = i;
        _playing.RemoveAt(last);
        s.Slot = -1;
    }

    void IEngineSystem.OnFrameStart()
    {
        var dt = Engine.Current.Time.UnscaledDeltaTime;
        var device = Backend;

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
                var v = s.EffectiveVolume;
                if (v != s.SentVolume || s.Pitch != s.SentPitch)
                {
                    s.SentVolume = v;
                    s.SentPitch = s.Pitch;
                    device.SetVolumeAndPitch(s, v, s.Pitch);
                }
            }
        }

        device?.Update();
    }

    void IEngineSystem.OnShutdown()
    {
        foreach (var s in _playing)
        {
            s.Slot = -1;
        }

        _playing.Clear();
        Backend = null;
    }
}
