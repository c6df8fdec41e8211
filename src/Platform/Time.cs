/*
 * Forwards reads and writes to the TimeState of whichever engine is Engine.Current at that moment;
 * no clock value is kept here, so a setter changes that engine's own state.
 */
namespace Platform;

/// <summary>Static face of the current engine's clocks.</summary>
public static class Time
{
    private static TimeState T => Engine.Current.Time;

    public static float DeltaTime => T.DeltaTime;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => T.FixedDeltaTime;
        set => T.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => T.TimeScale;
        // TimeState stores a negative or NaN scale as 0, so it reads back as 0.
        set => T.TimeScale = value;
    }

    public static int FrameCount => T.FrameCount;

    public static float Elapsed => T.Time;

    public static float UnscaledTime => T.UnscaledTime;

    public static double RealtimeSinceStartup => T.RealtimeSinceStartup;

    public static int TargetFrameRate
    {
        get => T.TargetFrameRate;
        set => T.TargetFrameRate = value;
    }

    public static bool InPhysicsStep => T.InPhysicsStep;
}
