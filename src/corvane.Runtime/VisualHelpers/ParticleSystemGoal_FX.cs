using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Platform;
using Platform.Rendering;

namespace corvane.Runtime.VisualHelpers;

/// <summary>
/// Pulls a particle system's particles into the on-screen counter of a currency, faster the older
/// they get; each arrival kills the particle and makes the counter jump, and the counter eases back.
/// </summary>
public sealed class ParticleSystemGoal_FX : Component
{
    public const int BUFFER_SIZE = 50;
    public const float JUMP_SCALE = 1.7f;

    internal IntObject? _targetCurrency;

    /// <summary>Squared distance, in the particles' space, at which a particle has arrived.</summary>
    internal float _arriveSqrDistance = 0.1f;

    public Transform? target;
    public ParticleSystem? particleSystem1;
    public Vector3 targetScale;
    private readonly Particle[] _array1 = new Particle[BUFFER_SIZE];
    private Particle[] _all = new Particle[BUFFER_SIZE];

    /// <summary>Particles that reached the counter since the effect started.</summary>
    public int Arrived { get; private set; }

    protected override void Awake() => particleSystem1 ??= GetComponent<ParticleSystem>();

    protected override void Start()
    {
        if (_targetCurrency is not null && CurrencyCounterIdentifier.Find(_targetCurrency) is { } counter)
        {
            target = counter.Transform;
            targetScale = target.LocalScale;
        }
    }

    protected override void LateUpdate()
    {
        if (target is null || particleSystem1 is null)
        {
            return;
        }

        var count = particleSystem1.ParticleCount;
        if (count > _all.Length)
        {
            _all = new Particle[Math.Max(count, _all.Length * 2)];
        }

        count = particleSystem1.GetParticles(_all);
        var goal = particleSystem1.SimulateInWorldSpace ? target.Position : particleSystem1.Transform.InverseTransformPoint(target.Position);

        // Only the first ones are steered; the rest fly on as the system moves them.
        var steered = Math.Min(count, _array1.Length);
        Array.Copy(_all, _array1, steered);
        var arrivedNow = 0;
        for (var i = steered - 1; i >= 0; i--)
        {
            ref var p = ref _array1[i];
            var f = p.StartLifetime <= 0f ? 1f : 1f - (p.RemainingLifetime / p.StartLifetime);
            p.Position += (goal - p.Position) * Math.Clamp(f * f * f, 0f, 1f);
            if (Vector3.DistanceSquared(p.Position, goal) < _arriveSqrDistance)
            {
                p.RemainingLifetime = 0f;
                arrivedNow++;
            }
        }

        Array.Copy(_array1, _all, steered);
        if (arrivedNow > 0)
        {
            Arrived += arrivedNow;
            count = Compact(count);
            target.LocalScale = targetScale * JUMP_SCALE;
        }

        particleSystem1.SetParticles(_all, count);
        var t = Math.Clamp(Time.DeltaTime * 20f, 0f, 1f);
        target.LocalScale = Vector3.Lerp(target.LocalScale, targetScale, t);
    }

    protected override void OnDisable()
    {
        if (target is not null)
        {
            target.LocalScale = Vector3.One;
        }
    }

    private int Compact(int count)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (_all[i].RemainingLifetime > 0f)
            {
                _all[n++] = _all[i];
            }
        }

        return n;
    }
}
