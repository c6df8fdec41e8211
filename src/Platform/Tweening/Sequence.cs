namespace Platform.Tweening;

/// <summary>
/// Tweens laid out on one timeline: appended ones play one after another, joined ones alongside
/// the last appended, inserted ones at a set time. Each member starts (and reads its start value)
/// when its time comes. Killing the sequence kills its members; its completion fires once the
/// last member's time has passed. Lay the sequence out in the frame it is made.
/// </summary>
public sealed class Sequence
{
    private readonly List<Tween> _members = [];
    private readonly Tween _timeline;
    private float _end;
    private float _lastStart;
    private bool _unscaled;
    private Action? _onComplete;

    internal Sequence(Tween timeline)
    {
        _timeline = timeline;
        _timeline.OnComplete(Finish).OnKill(KillMembers);
    }

    /// <summary>The timeline's handle: its id, target and kill act for the whole sequence. Set the completion through <see cref="OnComplete"/>, not on this handle.</summary>
    public Tween Timeline => _timeline;

    /// <summary>Seconds from the start of the sequence to the end of its last member.</summary>
    public float Duration => _end;

    public bool IsActive => _timeline.IsActive;

    public Sequence Append(Tween t)
    {
        _lastStart = _end;
        return Insert(_end, t);
    }

    /// <summary>Starts <paramref name="t"/> with the last appended member.</summary>
    public Sequence Join(Tween t) => Insert(_lastStart, t);

    public Sequence Insert(float atSeconds, Tween t)
    {
        var c = t.Core;
        if (c is null || c.Started || c.Loops < 0)
        {
            throw new ArgumentException("Only fresh tweens with a finite number of loops can join a sequence.", nameof(t));
        }

        c.Delay = c.DelayLeft = MathF.Max(0f, atSeconds) + c.Delay;
        c.Unscaled = _unscaled;
        _members.Add(t);
        Extend(c.Delay + (c.Duration * c.Loops));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _end;
        Extend(_end + MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        _lastStart = _end;
        return InsertCallback(_end, call);
    }

    public Sequence InsertCallback(float atSeconds, Action call)
    {
        var t = Tweens.Interval(0f).OnComplete(call);
        return Insert(atSeconds, t);
    }

    /// <summary>Real time for the whole sequence; set it before adding members or after, it applies to all.</summary>
    public Sequence SetUpdate(bool unscaled)
    {
        _unscaled = unscaled;
        _timeline.SetUpdate(unscaled);
        foreach (var m in _members)
        {
            m.SetUpdate(unscaled);
        }

        return this;
    }

    public Sequence SetId(int id)
    {
        _timeline.SetId(id);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _timeline.SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action? call)
    {
        _onComplete = call;
        return this;
    }

    /// <summary>Kills every member; with <paramref name="complete"/> each first jumps to its end, in order.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            foreach (var m in _members)
            {
                m.Complete();
            }
        }

        _timeline.Kill(complete);
    }

    private void Extend(float end)
    {
        if (end > _end)
        {
            _end = end;
            _timeline.Core?.Duration = end;
        }
    }

    /// <summary>
    /// The timeline ran out. A member whose clock rounded a hair short of it completes now, so no
    /// member's completion is lost; then the sequence completes.
    /// </summary>
    private void Finish()
    {
        foreach (var m in _members)
        {
            m.Complete();
        }

        _onComplete?.Invoke();
    }

    private void KillMembers()
    {
        foreach (var m in _members)
        {
            m.Kill();
        }
    }
}
