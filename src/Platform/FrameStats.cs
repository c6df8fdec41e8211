using System.Diagnostics;

namespace Platform;

/// <summary>
/// What the last frames cost, measured with the high-resolution timer: the whole frame and its
/// physics steps (component physics hooks, simulation, contacts and physics routines).
/// Totals add up across frames until <see cref="Reset"/>, so a benchmark can read averages.
/// </summary>
public sealed class FrameStats
{
    public long frames { get; private set; }

    public long frameTicks { get; private set; }

    public long physicsTicks { get; private set; }

    public long physicsSteps { get; private set; }

    /// <summary>Share of the frames' time spent in physics steps.</summary>
    public double PhysicsShare => frameTicks == 0 ? 0 : physicsTicks / (double)frameTicks;

    public double MillisecondsPerFrame => frames == 0 ? 0 : frameTicks * 1000.0 / Stopwatch.Frequency / frames;

    public double MillisecondsPerPhysicsStep => physicsSteps == 0 ? 0 : physicsTicks * 1000.0 / Stopwatch.Frequency / physicsSteps;

    public void Reset()
    {
        frames = 0;
        frameTicks = 0;
        physicsTicks = 0;
        physicsSteps = 0;
    }

    internal void AddFrame(long ticks)
    {
        frames++;
        frameTicks += ticks;
    }

    internal void AddPhysics(long ticks, int steps)
    {
        physicsTicks += ticks;
        physicsSteps += steps;
    }
}
