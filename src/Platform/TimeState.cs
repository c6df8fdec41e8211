namespace Platform;

/// <summary>
/// The engine's clocks. Inside a physics step <see cref="DeltaTime"/> reads the fixed step, as
/// physics code expects; elsewhere it is the scaled frame time.
/// </summary>
public sealed class TimeState
{
    public const float DEFAULT_FIXED_STEP = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step during physics).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DEFAULT_FIXED_STEP;

    /// <summary>Largest scaled time one frame may feed the physics, which caps catch-up steps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public int FrameCount { get; internal set; }

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; internal set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Time of the physics clock, advanced by each step.</summary>
    public double FixedTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since start as the host measures them; the headless host feeds its fixed frames.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>Frames a second the host paces to; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InPhysicsStep { get; internal set; }

    public int PhysicsStepCount { get; internal set; }
}
