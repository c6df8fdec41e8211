using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A simple effect simulated on the CPU, with or without a window: particles are emitted at a rate
/// and in bursts from a shape, fly with gravity, fade through a colour over their life and die.
/// A system that stops (by <see cref="Stop"/>, or at the end of a non-looping run) raises
/// <see cref="stopped"/> once its last particle died, then applies <see cref="stopAction"/>.
/// Playing starts on enable when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private const float GRAVITY = 9.81f;

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _burstDone;

    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public float startDelay;

    /// <summary>Lifetime of each particle, a random value between x and y seconds.</summary>
    public Vector2 startLifetime = new(1f, 1f);
    public Vector2 startSpeed = new(5f, 5f);
    public Vector2 startSize = new(0.1f, 0.1f);
    public Color startColor = Color.white;

    /// <summary>Share of the downward gravity (9.81) the particles feel.</summary>
    public float gravityModifier;

    /// <summary>Particles a second while emitting.</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int burstCount;
    public int maxParticles = 1000;
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius;
    public float coneAngle = 25f;
    public bool simulateInWorldSpace = true;
    public bool useUnscaledTime;

    /// <summary>When on, a particle's colour runs from start × <see cref="colorOverLifetimeStart"/> to start × <see cref="colorOverLifetimeEnd"/>.</summary>
    public bool colorOverLifetime;
    public Color colorOverLifetimeStart = Color.white;
    public Color colorOverLifetimeEnd = Color.white.WithAlpha(0f);

    /// <summary>Size at death as a share of the start size.</summary>
    public float endSizeMultiplier = 1f;
    public ParticleSystemStopAction stopAction;

    /// <summary>Raised when the system has stopped and its last particle died.</summary>
    public event Action<ParticleSystem>? stopped;

    /// <summary>Emitting or still showing particles.</summary>
    public bool isPlaying => _playing && !_paused;

    public bool isEmitting => _playing && _emitting;

    public bool isPaused => _paused;

    public bool isStopped => !_playing && _count == 0;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public void Play(bool withChildren = true)
    {
        _paused = false;
        if (!_playing || !_emitting)
        {
            _playing = true;
            _emitting = true;
            _time = 0f;
            _emitDebt = 0f;
            _burstDone = false;
        }

        if (withChildren)
        {
            ForChildren(static p => p.Play(false));
        }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        _emitting = false;
        _paused = false;
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }

        if (withChildren)
        {
            ForChildren(p => p.Stop(false, stopBehavior));
        }
    }

    public void Pause(bool withChildren = true)
    {
        _paused = true;
        if (withChildren)
        {
            ForChildren(static p => p.Pause(false));
        }
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForChildren(static p => p.Clear(false));
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < maxParticles; i++)
        {
            EmitOne();
        }
    }

    /// <summary>Copies up to <paramref name="buffer"/>.Length live particles; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        size = Math.Clamp(size, 0, Math.Min(buffer.Length, maxParticles));
        EnsureCapacity(size);
        Array.Copy(buffer, _particles, size);
        _count = size;
    }

    /// <summary>The colour a particle shows now.</summary>
    public Color ColorOf(in Particle p) =>
        colorOverLifetime ? p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, p.normalizedAge) : p.startColor;

    public float SizeOf(in Particle p) => p.startSize * MathUtil.LerpUnclamped(1f, endSizeMultiplier, p.normalizedAge);

    /// <summary>World position of a particle, whichever space it is simulated in.</summary>
    public Vector3 WorldPositionOf(in Particle p) => simulateInWorldSpace ? p.position : Transform.TransformPoint(p.position);

    protected override void OnEnable()
    {
        RenderWorld.Of(Engine.Current).Add(this);
        if (playOnAwake)
        {
            Play(false);
        }
    }

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>())
        {
            if (!ReferenceEquals(p, this))
            {
                action(p);
            }
        }
    }
}
