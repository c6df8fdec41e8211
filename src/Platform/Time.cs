namespace Platform;

/// <summary>Static face of the current engine's clocks.</summary>
public static class Time
{
    private static TimeState T => Engine.Current.Time;

    public static float deltaTime => T.deltaTime;

    public static float unscaledDeltaTime => T.unscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => T.fixedDeltaTime;
        set => T.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = value;
    }

    public static int frameCount => T.frameCount;

    public static float time => T.time;

    public static float unscaledTime => T.unscaledTime;

    public static double realtimeSinceStartup => T.realtimeSinceStartup;

    public static int targetFrameRate
    {
        get => T.targetFrameRate;
        set => T.targetFrameRate = value;
    }

    public static bool inPhysicsStep => T.inPhysicsStep;
}
