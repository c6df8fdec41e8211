namespace Platform.Tweening;

/// <summary>
/// Runs every tween once a frame, after the frame hooks. Tweens advance by scaled frame time, or
/// by unscaled time when asked. Finished cores go back to a pool, so a warm run allocates nothing
/// per frame. Created on first use.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private static PerRun<TweenSystem> _instance;

    private readonly List<TweenCore> _active = [];
    private readonly Stack<TweenCore> _free = new();
    private readonly List<Action> _killCalls = [];
    private int _busy;
    private bool _callingKills;
    private int _nextId;

    public static TweenSystem Instance
    {
        get
        {
            var s = _instance.Value;
            if (s is null)
            {
                var engine = Engine.Current;
                s = engine.GetSystem<TweenSystem>();
                if (s is null)
                {
                    s = new TweenSystem();
                    engine.AddSystem(s);
                }

                _instance.Value = s;
            }

            return s;
        }
    }

    /// <summary>Tweens running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var c in _active)
            {
                if (!c.Killed)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Cores kept for reuse.</summary>
    public int PooledCount => _free.Count;

    internal TweenCore Create(TweenKind kind, float duration, object? target)
    {
        var c = _free.Count > 0 ? _free.Pop() : new TweenCore();
        c.Reset();
        c.Alive = true;
        c.Kind = kind;
        c.Duration = MathF.Max(0f, duration);
        c.Id = ++_nextId;
        c.Target = TweenCore.TargetKey(target);
        c.LifeObject = TweenCore.LifeObjectOf(target);
        _active.Add(c);
        return c;
    }

    internal void Kill(TweenCore c, bool complete)
    {
        if (!c.Alive || c.Killed)
        {
            return;
        }

        if (complete)
        {
            try
            {
                c.FinishAtEnd();
            }
            catch (Exception e)
            {
                Engine.Current.ReportFailure("A tween's completion", e);
            }
        }

        c.Killed = true;
        if (_busy == 0)
        {
            Sweep();
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/> (a transform, a component and their scene object count as one); returns how many.</summary>
    public int Kill(object target, bool complete = false) =>
        KillWhere(TweenCore.TargetKey(target), static (c, key) => c.Target is not null && ReferenceEquals(c.Target, key), complete);

    public int Kill(int id, bool complete = false) => KillWhere(id, static (c, id) => c.Id == id, complete);

    public int KillAll(bool complete = false) => KillWhere(0, static (_, _) => true, complete);

    /// <summary>Kills every live tween that <paramref name="match"/> picks; returns how many.</summary>
    private int KillWhere<TState>(TState state, Func<TweenCore, TState, bool> match, bool complete)
    {
        var n = 0;
        _busy++;
        // Tweens started by completion callbacks during this call are not caught by it.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Killed && match(c, state))
            {
                Kill(c, complete);
                n++;
            }
        }

        _busy--;
        if (_busy == 0)
        {
            Sweep();
        }

        return n;
    }

    public bool IsTweening(object target)
    {
        var key = TweenCore.TargetKey(target);
        foreach (var c in _active)
        {
            if (!c.Killed && c.Target is not null && ReferenceEquals(c.Target, key))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsTweening(int id)
    {
        foreach (var c in _active)
        {
            if (!c.Killed && c.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    void IEngineSystem.OnAfterUpdate()
    {
        var time = Engine.Current.Time;
        _busy++;
        try
        {
            // Tweens created by callbacks during this pass first advance next frame.
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _active[i];
                if (c.Killed)
                {
                    continue;
                }

                if (c.TargetDestroyed)
                {
                    c.Killed = true;
                    continue;
                }

                try
                {
                    if (c.Advance(c.Unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime))
                    {
                        c.Killed = true;
                    }
                }
                catch (Exception e)
                {
                    c.Killed = true;
                    Engine.Current.ReportFailure("A tween", e);
                }
            }
        }
        finally
        {
            _busy--;
        }

        if (_busy == 0)
        {
            Sweep();
        }
    }

    void IEngineSystem.OnShutdown()
    {
        foreach (var c in _active)
        {
            c.Reset();
        }

        _active.Clear();
        _free.Clear();
    }

    /// <summary>Removes ended tweens in order and pools them, then raises their kill callbacks (which may start or kill tweens).</summary>
    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var c = _active[read];
            if (!c.Killed)
            {
                _active[write++] = c;
                continue;
            }

            if (c.OnKill is not null)
            {
                _killCalls.Add(c.OnKill);
            }

            c.Reset();
            _free.Push(c);
        }

        _active.RemoveRange(write, _active.Count - write);
        if (_callingKills)
        {
            return;
        }

        _callingKills = true;
        try
        {
            for (var i = 0; i < _killCalls.Count; i++)
            {
                try
                {
                    _killCalls[i]();
                }
                catch (Exception e)
                {
                    Engine.Current.ReportFailure("A tween's kill callback", e);
                }
            }
        }
        finally
        {
            _killCalls.Clear();
            _callingKills = false;
        }
    }
}
