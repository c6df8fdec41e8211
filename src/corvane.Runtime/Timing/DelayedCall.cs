using Platform;
using Platform.Routines;

namespace corvane.Runtime.Timing;

/// <summary>Deferred calls on a shared host that survives scene changes ("delayed_calls", made on first use).</summary>
public static class DelayedCall
{
    private static PerRun<RoutineHost> _engine;

    public static Component engine => RoutineHost.Ensure(ref _engine, "delayed_calls");

    public static Routine WaitForFrame(Action action) => engine.WaitForFrame(action);

    public static Routine? WaitForFrames(int frames, Action action) => engine.WaitForFrames(frames, action);

    public static Routine WaitEndOfFrame(Action action) => engine.WaitEndOfFrame(action);

    public static Routine WaitForSeconds(float seconds, Action action) => engine.WaitForSeconds(seconds, action);
}
