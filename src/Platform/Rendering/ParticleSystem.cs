using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A simple effect simulated on the CPU, with or without a window: particles are emitted at a rate
/// and in bursts from a shape, fly with gravity, fade through a colour over their life and die.
/// A system that stops (by <see cref="Stop"/>, or at the end of a non-looping run) raises
/// <see cref="Stopped"/> once its last particle died, then applies <see cref="StopAction"/>.
/// Playing starts on enable when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private const float GRAVITY = 9.81f;

    private Particle[] _particles = [];
    private readonly List<ParticleSystem> _children = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _burstDone;

    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnAwake = true;
    public float StartDelay;

    /// <summary>Lifetime of each particle, a random value between x and y seconds.</summary>
    public Vector2 StartLifetime = new(1f, 1f);
    public Vector2 StartSpeed = new(5f, 5f);
    public Vector2 StartSize = new(0.1f, 0.1f);
    public Color StartColor = Color.White;

    /// <summary>Share of the downward gravity (9.81) the particles feel.</summary>
    public float GravityModifier;

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount;
    public int MaxParticles = 1000;
    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeRadius;
    public float ConeAngle = 25f;
    public bool SimulateInWorldSpace = true;
    public bool UseUnscaledTime;

    /// <summary>When on, a particle's colour runs from start × <see cref="ColorOverLifetimeStart"/> to start × <see cref="ColorOverLifetimeEnd"/>.</summary>
    public bool ColorOverLifetime;
    public Color ColorOverLifetimeStart = Color.White;
    public Color ColorOverLifetimeEnd = Color.White.WithAlpha(0f);

    /// <summary>Size at death as a share of the start size.</summary>
    public float EndSizeMultiplier = 1f;
    public ParticleSystemStopAction StopAction;

    /// <summary>Raised when the system has stopped and its last particle died.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _playing && _emitting;

    public bool IsPaused => _paused;

    public bool IsStopped => !_playing && _count == 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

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
            var children = Children();
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Play(false);
            }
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
            var children = Children();
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Stop(false, stopBehavior);
            }
        }
    }

    public void Pause(bool withChildren = true)
    {
        _paused = true;
        if (withChildren)
        {
            var children = Children();
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Pause(false);
            }
        }
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            var children = Children();
            for (var i = 0; i < children.Count; i++)
            {
                children[i].Clear(false);
            }
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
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
        size = Math.Clamp(size, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(size);
        Array.Copy(buffer, _particles, size);
        _count = size;
    }

    /// <summary>The colour a particle shows now.</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetime ? p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, p.NormalizedAge) : p.StartColor;

    public float SizeOf(in Particle p) => p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeMultiplier, p.NormalizedAge);

    /// <summary>World position of a particle, whichever space it is simulated in.</summary>
    public Vector3 WorldPositionOf(in Particle p) => SimulateInWorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    protected override void OnEnable()
    {
        // Room for the most particles the settings can have alive at once, so playing allocates nothing.
        var alive = BurstCount + (int)MathF.Ceiling(RateOverTime * MathF.Max(StartLifetime.X, StartLifetime.Y)) + 1;
        EnsureCapacity(Math.Min(MaxParticles, alive));

        // A clone's list starts empty whatever this one held: give it room for a few children now.
        _children.Capacity = Math.Max(_children.Capacity, 4);
        RenderWorld.Of(Engine.Current).Add(this);
        if (PlayOnAwake)
        {
            Play(false);
        }
    }

    protected override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);

    /// <summary>The systems below this one, found again on each call into a reused list: effects are played from pools on every hit.</summary>
    private List<ParticleSystem> Children()
    {
        var list = _children;
        list.Clear();
        SceneObject.GetComponentsInChildren(list);
        list.Remove(this);
        return list;
    }
}
