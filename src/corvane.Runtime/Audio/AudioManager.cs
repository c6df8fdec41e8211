/*
 * Binds each listed sound event to Play, which takes a source from the pool of the payload's mixer
 * group and starts the sound on it. Update sweeps the pools, which takes back silent sources and
 * restores the cancellers that fired. Initialize has to run first, since it builds the pools and
 * the canceller set; Destruct undoes its bindings.
 */
using corvane.Runtime.Singletons;
using Platform;
using Platform.Audio;

namespace corvane.Runtime.Audio;

/// <summary>
/// Plays sound events on pooled sources, one pool per mixer group, under an "audio" object kept
/// across scene loads; sweeps the pools every frame; switches mixer channels from bool values.
/// </summary>
public sealed partial class AudioManager : SOSingleton<AudioManager>
{
    internal AudioMixer? _mixer;

    internal AudioMixerGroup[] _groups = [];

    internal Settings[] _settings = [new Settings()];

    internal AudioEvent[] _events = [];

    internal Transform? _audioSourcesParent;

    internal Dictionary<AudioMixerGroup, AudioSourcePool> _audioSourcesPools = [];

    private HashSet<IAudioEventCanceller>? _cancellers;

    private readonly List<AudioSourcePool> _poolList = [];
    private Action<bool>? _applyAll;

    public override bool Initialize()
    {
        if (!base.Initialize())
        {
            return false;
        }

        // The pools come before the bindings, so an event raised right after binding finds its
        // group.
        CreatePools();
        // Compared by reference, so a canceller that fired in several pools is restored once per
        // sweep.
        _cancellers = new HashSet<IAudioEventCanceller>(ReferenceEqualityComparer.Instance);
        foreach (var e in _events)
        {
            e?.BindEvent(Play);
        }

        // Kept in a field because Destruct has to unbind the same delegate that was bound here.
        _applyAll ??= _ => ApplyAllSettings();
        foreach (var s in _settings)
        {
            s.channelEnabled.BindEvent(_applyAll);
        }

        ApplyAllSettings();
        return true;
    }

    public override void Update()
    {
        if (_cancellers is not null)
        {
            // All pools are swept before a canceller is restored, so one shared by sounds in two
            // groups stops both.
            AudioSourcePool.FreeUpPools(_poolList, _cancellers);
        }
    }

    public override bool Destruct()
    {
        if (!base.Destruct())
        {
            return false;
        }

        foreach (var e in _events)
        {
            e?.UnbindEvent(Play);
        }

        if (_applyAll is not null)
        {
            foreach (var s in _settings)
            {
                s.channelEnabled.UnbindEvent(_applyAll);
            }
        }

        return true;
    }

    /// <summary>An audio event was raised: play it on a source of its group's pool.</summary>
    public void Play(AudioEventData data)
    {
        var group = data._mixerGroup;
        if (group is null || !_audioSourcesPools.TryGetValue(group, out var pool))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} not assigned in {2}", nameof(AudioMixerGroup), group?.Name ?? "null", Name));
            return;
        }

        // With ten sources in use, Get takes over the newest one instead of failing.
        var e = pool.Get(data.Cancellers, data.IngnoreFirstCancellation);
        data.Play(e.source);
    }

    public void ApplyAllSettings()
    {
        foreach (var s in _settings)
        {
            // With the default range of (-80, 0), a channel that is on gets 0 dB and one that is
            // off gets -80 dB.
            ApplySettings(s);
        }
    }

    /// <summary>Sets the exposed parameter to the enabled or the disabled level.</summary>
    public void ApplySettings(Settings s) => _mixer?.SetFloat(s.parameter, s.channelEnabled.Value ? s.range.Y : s.range.X);

    private void CreatePools()
    {
        var holder = new SceneObject("audio");
        EngineObject.DontDestroyOnLoad(holder);
        _audioSourcesParent = holder.Transform;
        _audioSourcesPools.Clear();
        _poolList.Clear();
        foreach (var g in _groups)
        {
            // An empty slot or a repeated group is skipped; adding the same key twice would throw.
            if (g is null || _audioSourcesPools.ContainsKey(g))
            {
                continue;
            }

            var child = new SceneObject(g.Name + "_pool", holder.Transform);
            var pool = new AudioSourcePool(child, g, AudioSourcePool.DEFAULT_MAX_SIZE);
            pool.Prewarm(AudioSourcePool.DEFAULT_MAX_SIZE);
            _audioSourcesPools.Add(g, pool);
            _poolList.Add(pool);
        }
    }
}
