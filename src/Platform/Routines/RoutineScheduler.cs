using System.Collections;
using Platform.Diagnostics;

namespace Platform.Routines;

/// <summary>Resumes routines once per frame, at the end of the frame, or after a physics step.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    // Room for a fight's timers from the start, so a hit's timer never grows a list.
    private const int CAPACITY = 128;

    private readonly List<Routine> _frame = new(CAPACITY);
    private readonly List<Routine> _endOfFrame = new(CAPACITY);
    private readonly List<Routine> _physics = new(CAPACITY);

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _frame.Count + _endOfFrame.Count + _physics.Count;

    public Routine Start(Component? owner, IEnumerator body) => Begin(new Routine(owner, body), owner);

    /// <summary>
    /// Runs <paramref name="body"/> on <paramref name="previous"/> again when that routine of the
    /// same owner has ended and left the scheduler, so a timer restarted on every hit allocates
    /// nothing; otherwise (still running, still listed, another owner) starts a new routine.
    /// </summary>
    public Routine Restart(Component? owner, Routine? previous, IEnumerator body)
    {
        if (previous is null || previous.IsRunning || previous.Listed || !ReferenceEquals(previous.Owner, owner))
        {
            return Start(owner, body);
        }

        previous.Rearm(body);
        return Begin(previous, owner);
    }

    private Routine Begin(Routine r, Component? owner)
    {
        if (owner is not null)
        {
            if (!owner.IsActiveAndEnabled)
            {
                _engine.Log.Warning($"Routine not started: {owner} is not active.");
                r.Stop();
                return r;
            }

            (owner.Routines ??= []).Add(r);
        }

        if (r.Step(_engine))
        {
            Enlist(r);
        }

        return r;
    }

    private void Enlist(Routine r)
    {
        r.Listed = true;
        ListFor(r).Add(r);
    }

    internal void RunFrame() => Run(_frame, Routine.Phase.Frame);

    internal void RunEndOfFrame() => Run(_endOfFrame, Routine.Phase.EndOfFrame);

    internal void RunPhysics() => Run(_physics, Routine.Phase.Physics);

    private void Run(List<Routine> list, Routine.Phase phase)
    {
        var end = list.Count;
        var write = 0;
        for (var i = 0; i < end; i++)
        {
            var r = list[i];
            var keep = true;
            var moved = false;
            if (!r.IsRunning)
            {
                keep = false;
            }
            else if (phase != Routine.Phase.Frame || r.IsReady(_engine))
            {
                var body = r.Body;
                AllocationLedger.Enter();
                var stepped = r.Step(_engine);
                AllocationLedger.Exit("Routine", body);
                if (!stepped)
                {
                    keep = false;
                }
                else if (r.WaitPhase != phase || phase != Routine.Phase.Frame)
                {
                    // Moved to another phase list (or back to the frame list from a one-shot phase).
                    keep = false;
                    if (r.WaitPhase == phase && phase != Routine.Phase.Frame)
                    {
                        // Waiting for the same one-shot phase again: the next occurrence, not this one.
                        keep = true;
                    }
                    else
                    {
                        ListFor(r).Add(r);
                        moved = true;
                    }
                }
            }

            if (keep)
            {
                list[write++] = r;
            }
            else if (!moved)
            {
                r.Listed = false;
            }
        }

        // Routines started during the pass were appended after `end`; keep them.
        for (var i = end; i < list.Count; i++)
        {
            list[write++] = list[i];
        }

        list.RemoveRange(write, list.Count - write);
    }

    private List<Routine> ListFor(Routine r) => r.WaitPhase switch
    {
        Routine.Phase.EndOfFrame => _endOfFrame,
        Routine.Phase.Physics => _physics,
        _ => _frame,
    };
}
