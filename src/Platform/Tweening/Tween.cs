namespace Platform.Tweening;

/// <summary>
/// A handle to a running tween; the setters chain. Once the tween completes or is killed the
/// handle goes stale: <see cref="IsActive"/> reads false and every call does nothing, even after
/// the pooled tween behind it was reused.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>Running or waiting for its delay (paused counts as active).</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Paused: false };

    /// <summary>The tween's id: unique per tween unless <see cref="SetId"/> gave a shared one; 0 for a stale handle.</summary>
    public int Id => Live?.Id ?? 0;

    public object? Target => Live?.Target;

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    /// <summary>The core while this handle is current.</summary>
    internal TweenCore? Core => Live;

    private TweenCore? Live => _core is { Alive: true, Killed: false } c && c.Version == _version ? c : null;

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c && !c.Started)
        {
            c.Delay = c.DelayLeft = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all; -1 loops forever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }

        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
        }

        return this;
    }

    /// <summary>Eases by a curve over progress 0 to 1; a null curve goes back to the default easing.</summary>
    public Tween SetEase(Curve? curve)
    {
        if (Live is { } c)
        {
            c.Curve = curve;
            if (curve is null)
            {
                c.Ease = Tweens.DEFAULT_EASE;
            }
        }

        return this;
    }

    public Tween SetId(int id)
    {
        Live?.Id = id;
        return this;
    }

    /// <summary>The object whose tweens <see cref="Tweens.Kill(object, bool)"/> cancels; its destruction ends the tween.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c)
        {
            c.Target = TweenCore.TargetKey(target);
            c.LifeObject = TweenCore.LifeObjectOf(target);
        }

        return this;
    }

    /// <summary>True counts real time, unaffected by the time scale (slow motion, pause menus).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        Live?.Unscaled = unscaled;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c && !c.Started)
        {
            c.Relative = relative;
        }

        return this;
    }

    public Tween OnStart(Action? call)
    {
        Live?.OnStart = call;
        return this;
    }

    /// <summary>Called after every step that moved the value.</summary>
    public Tween OnUpdate(Action? call)
    {
        Live?.OnUpdate = call;
        return this;
    }

    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action? call)
    {
        Live?.OnStepComplete = call;
        return this;
    }

    /// <summary>Called once when the last loop ends (or on <see cref="Complete"/>), not on a plain kill.</summary>
    public Tween OnComplete(Action? call)
    {
        Live?.OnComplete = call;
        return this;
    }

    /// <summary>Called when the tween ends in any way: completed, killed or its target destroyed.</summary>
    public Tween OnKill(Action? call)
    {
        Live?.OnKill = call;
        return this;
    }

    public Tween Pause()
    {
        Live?.Paused = true;
        return this;
    }

    public Tween Play()
    {
        Live?.Paused = false;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c)
        {
            TweenSystem.Instance.Kill(c, complete);
        }
    }

    /// <summary>Jumps to the end value, raises the completion and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
