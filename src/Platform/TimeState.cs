namespace Platform;

/// <summary>
/// The engine's clocks. Inside a physics step <see cref="deltaTime"/> reads the fixed step, as
/// physics code expects; elsewhere it is the scaled frame time.
/// </summary>
public sealed class TimeState
{
    public const float DEFAULT_FIXED_STEP = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step during physics).</summary>
    public float deltaTime => inPhysicsStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public float frameDeltaTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }

    public float fixedDeltaTime { get; set; } = DEFAULT_FIXED_STEP;

    /// <summary>Largest scaled time one frame may feed the physics, which caps catch-up steps.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public int frameCount { get; internal set; }

    public float time => (float)timeAsDouble;

    public double timeAsDouble { get; internal set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; internal set; }

    /// <summary>Time of the physics clock, advanced by each step.</summary>
    public double fixedTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since start as the host measures them; the headless host feeds its fixed frames.</summary>
    public double realtimeSinceStartup { get; internal set; }

    /// <summary>Frames a second the host paces to; -1 means as fast as possible.</summary>
    public int targetFrameRate { get; set; } = 60;

    public bool inPhysicsStep { get; internal set; }

    public int physicsStepCount { get; internal set; }
}
