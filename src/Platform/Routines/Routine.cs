using System.Collections;

namespace Platform.Routines;

/// <summary>A running iterator resumed by the engine. It stops when its owner is disabled or destroyed.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    // Frame times such as 0.02 are not exact in binary, so five of them may fall a hair short of 0.1 s.
    private const double TIME_TOLERANCE = 1e-6;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    internal enum Phase
    {
        Frame,
        EndOfFrame,
        Physics,
    }

    public Component? Owner { get; }

    /// <summary>The iterator running now (the innermost nested one), for diagnostics.</summary>
    internal IEnumerator? Body => _stack.Count > 0 ? _stack.Peek() : null;

    public bool IsRunning { get; private set; } = true;

    internal Phase WaitPhase { get; set; }

    internal object? Wait { get; set; }

    internal int ReadyFrame { get; set; }

    internal double ReadyTime { get; set; }

    /// <summary>In one of the scheduler's lists (a stopped routine stays there until the next pass drops it).</summary>
    internal bool Listed { get; set; }

    /// <summary>
    /// An ended routine of <paramref name="owner"/>, made ahead for <see cref="RoutineScheduler.Restart"/>,
    /// so that the first run started in a fight allocates nothing either.
    /// </summary>
    public static Routine Idle(Component? owner)
    {
        var r = new Routine(owner, System.Linq.Enumerable.Empty<object>().GetEnumerator()) { IsRunning = false };
        if (owner is not null)
        {
            owner.Routines ??= new List<Routine>(4);
        }

        return r;
    }

    /// <summary>Makes an ended routine run <paramref name="body"/> from its start.</summary>
    internal void Rearm(IEnumerator body)
    {
        _stack.Clear();
        _stack.Push(body);
        Wait = null;
        WaitPhase = Phase.Frame;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _stack.Clear();
        Owner?.Routines?.Remove(this);
    }

    /// <summary>Runs the body up to its next wait; false when it ended.</summary>
    internal bool Step(Engine engine)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                engine.ReportRoutineFailure(this, e);
                return false;
            }

            if (!IsRunning)
            {
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            var y = top.Current;
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            SetWait(engine, y);
            return true;
        }

        Stop();
        return false;
    }

    private void SetWait(Engine engine, object? y)
    {
        Wait = y;
        WaitPhase = Phase.Frame;
        ReadyFrame = engine.Time.FrameCount + 1;
        switch (y)
        {
            case WaitFrames f:
                ReadyFrame = engine.Time.FrameCount + Math.Max(1, f.Frames);
                break;
            case WaitSeconds s:
                ReadyTime = engine.Time.TimeAsDouble + s.Seconds;
                ReadyFrame = engine.Time.FrameCount;
                break;
            case WaitSecondsRealtime r:
                ReadyTime = engine.Time.UnscaledTimeAsDouble + r.Seconds;
                ReadyFrame = engine.Time.FrameCount;
                break;
            case WaitEndOfFrame:
                WaitPhase = Phase.EndOfFrame;
                break;
            case WaitPhysicsStep:
                WaitPhase = Phase.Physics;
                break;
            case CustomWait:
                ReadyFrame = engine.Time.FrameCount;
                break;
        }
    }

    /// <summary>Whether the wait is over for a frame-phase resume.</summary>
    internal bool IsReady(Engine engine) => Wait switch
    {
        WaitSeconds => engine.Time.TimeAsDouble >= ReadyTime - TIME_TOLERANCE && engine.Time.FrameCount > ReadyFrame,
        WaitSecondsRealtime => engine.Time.UnscaledTimeAsDouble >= ReadyTime - TIME_TOLERANCE && engine.Time.FrameCount > ReadyFrame,
        CustomWait c => engine.Time.FrameCount > ReadyFrame && !c.KeepWaiting,
        Routine other => !other.IsRunning,
        _ => engine.Time.FrameCount >= ReadyFrame,
    };
}
