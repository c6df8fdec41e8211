using System.Collections;
using Platform.Routines;

namespace corvane.Runtime.Timing;

/// <summary>
/// Deferred calls that wait on a component: the action runs from a routine of <c>engine</c>, so
/// it never runs when that component is disabled or destroyed first.
/// </summary>
public static class DelayedCallExtensions
{
    /// <summary>Runs <paramref name="action"/> in the next frame.</summary>
    public static Routine WaitForFrame(this Component engine, Action action) => engine.StartRoutine(After(null, action));

    /// <summary>Runs <paramref name="action"/> after <paramref name="frames"/> frames; at once when that is 0 or less.</summary>
    public static Routine? WaitForFrames(this Component engine, int frames, Action action)
    {
        if (frames <= 0)
        {
            action();
            return null;
        }

        return engine.StartRoutine(After(new WaitFrames(frames), action));
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame, after drawing.</summary>
    public static Routine WaitEndOfFrame(this Component engine, Action action) =>
        engine.StartRoutine(After(Platform.Routines.WaitEndOfFrame.Instance, action));

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time (stretched by the time scale).</summary>
    public static Routine WaitForSeconds(this Component engine, float seconds, Action action) =>
        engine.StartRoutine(After(new WaitSeconds(seconds), action));

    /// <summary>Runs <paramref name="action"/> once <paramref name="instruction"/> (any routine wait) completes; one frame when none.</summary>
    public static Routine CustomInstruction(this Component engine, Action action, object? instruction = null) =>
        engine.StartRoutine(After(instruction, action));

    private static IEnumerator After(object? instruction, Action action)
    {
        yield return instruction;
        action();
    }
}
