using Platform.Audio;

namespace corvane.Runtime.Audio;

/// <summary>
/// Up to <see cref="_maxSize"/> audio sources of one mixer group on one holder object. Sources are
/// made on demand and never destroyed; when all are busy the newest sound is cut for the next one.
/// </summary>
public sealed class AudioSourcePool
{
    public const int DEFAULT_MAX_SIZE = 10;

    private readonly int _maxSize;
    private readonly SceneObject _parent;
    private readonly AudioMixerGroup? _mixerGroup;
    private readonly List<Event> _innerPool = [];
    private readonly List<Event> _outerPool = [];
    private readonly List<IAudioEventCanceller> _fired = [];
    private bool _reserved;

    public AudioSourcePool(SceneObject parent, AudioMixerGroup? mixerGroup, int maxSize = DEFAULT_MAX_SIZE)
    {
        _parent = parent;
        _mixerGroup = mixerGroup;
        _maxSize = Math.Max(1, maxSize);
    }

    /// <summary>One source and what it was started with.</summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    public readonly record struct Event(AudioSource source, IAudioEventCanceller[] cancellers, bool ignoreFirstCancellation);
#pragma warning restore IDE1006

    public int FreeCount => _innerPool.Count;

    public int UsedCount => _outerPool.Count;

    /// <summary>Sources in use, in the order they were taken.</summary>
    public IReadOnlyList<Event> InUse => _outerPool;

    /// <summary>Makes free sources up to <paramref name="count"/> (at most the pool's size), so the first sounds of a fight add no component.</summary>
    public void Prewarm(int count)
    {
        // Both lists at the pool's size too, so taking and returning sources never grows them.
        _innerPool.Capacity = Math.Max(_innerPool.Capacity, _maxSize);
        _outerPool.Capacity = Math.Max(_outerPool.Capacity, _maxSize);
        if (!_reserved)
        {
            // The audio system lists every playing source; all of this pool may play at once.
            _reserved = true;
            AudioSystem.Instance.Reserve(_maxSize);
        }

        var group = _mixerGroup;
        while (_innerPool.Count + _outerPool.Count < Math.Min(count, _maxSize))
        {
            var source = _parent.AddComponent<AudioSource>(s => s.OutputGroup = group);
            _innerPool.Add(new Event(source, [], false));
        }
    }

    public Event Get(IAudioEventCanceller[]? cancellers, bool ignoreFirstCancellation)
    {
        AudioSource source;
        if (_innerPool.Count > 0)
        {
            source = _innerPool[^1].source;
            _innerPool.RemoveAt(_innerPool.Count - 1);
        }
        else if (_outerPool.Count < _maxSize)
        {
            var group = _mixerGroup;
            source = _parent.AddComponent<AudioSource>(s => s.OutputGroup = group);
        }
        else
        {
            // The newest sound gives way, so the older ones play out.
            source = _outerPool[^1].source;
            _outerPool.RemoveAt(_outerPool.Count - 1);
        }

        var e = new Event(source, cancellers ?? [], ignoreFirstCancellation);
        _outerPool.Add(e);
        return e;
    }

    /// <summary>Returns a source; false when it is already free.</summary>
    public bool Add(Event e)
    {
        if (IndexOf(_innerPool, e.source) >= 0)
        {
            return false;
        }

        _innerPool.Add(e);
        var i = IndexOf(_outerPool, e.source);
        if (i >= 0)
        {
            _outerPool.RemoveAt(i);
        }

        e.source.Clip = null;
        return true;
    }

    /// <summary>
    /// Stops sounds whose cancellers fired and returns every source that no longer plays. The
    /// result lists the cancellers that fired and is reused by the next call.
    /// </summary>
    public IReadOnlyList<IAudioEventCanceller> FreeUpSources()
    {
        _fired.Clear();

        // From the end, so returning a source does not disturb the walk.
        for (var i = _outerPool.Count - 1; i >= 0; i--)
        {
            var e = _outerPool[i];
            if (e.ignoreFirstCancellation)
            {
                e = e with { ignoreFirstCancellation = false };
                _outerPool[i] = e;
            }
            else
            {
                foreach (var c in e.cancellers)
                {
                    if (c is not null && c.Cancelled)
                    {
                        _fired.Add(c);
                        e.source.Stop();
                    }
                }
            }

            if (!e.source.IsPlaying)
            {
                Add(e);
            }
        }

        return _fired;
    }

    /// <summary>One sweep of every pool: cancellers that fired anywhere are gathered, then restored.</summary>
    public static void FreeUpPools(IReadOnlyList<AudioSourcePool> pools, HashSet<IAudioEventCanceller> cancellers)
    {
        cancellers.Clear();
        for (var p = 0; p < pools.Count; p++)
        {
            var fired = pools[p].FreeUpSources();
            for (var i = 0; i < fired.Count; i++)
            {
                cancellers.Add(fired[i]);
            }
        }

        foreach (var c in cancellers)
        {
            c.Restore();
        }
    }

    private static int IndexOf(List<Event> list, AudioSource source)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].source, source))
            {
                return i;
            }
        }

        return -1;
    }
}
