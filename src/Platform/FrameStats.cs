using System.Diagnostics;

namespace Platform;

/// <summary>
/// What the last frames cost, measured with the high-resolution timer: the whole frame and its
/// physics steps (component physics hooks, simulation, contacts and physics routines).
/// Totals add up across frames until <see cref="Reset"/>, so a benchmark can read averages.
/// </summary>
public sealed class FrameStats
{
    public long Frames { get; private set; }

    public long FrameTicks { get; private set; }

    public long PhysicsTicks { get; private set; }

    public long PhysicsSteps { get; private set; }

    /// <summary>Share of the frames' time spent in physics steps.</summary>
    public double PhysicsShare => FrameTicks == 0 ? 0 : PhysicsTicks / (double)FrameTicks;

    public double MillisecondsPerFrame => Frames == 0 ? 0 : FrameTicks * 1000.0 / Stopwatch.Frequency / Frames;

    public double MillisecondsPerPhysicsStep => PhysicsSteps == 0 ? 0 : PhysicsTicks * 1000.0 / Stopwatch.Frequency / PhysicsSteps;

    public void Reset()
    {
        Frames = 0;
        FrameTicks = 0;
        PhysicsTicks = 0;
        PhysicsSteps = 0;
    }

    internal void AddFrame(long ticks)
    {
        Frames++;
        FrameTicks += ticks;
    }

    internal void AddPhysics(long ticks, int steps)
    {
        PhysicsTicks += ticks;
        PhysicsSteps += steps;
    }
}
