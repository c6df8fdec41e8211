/*
 * Advances the particle effect step by step: Update feeds Simulate the frame's time unless paused.
 * Emission runs first, so a newborn particle is already aged and moved by the whole step it was
 * born in. Live particles fill the first _count slots of _particles, in no fixed order. After
 * _emitting goes false, _playing stays true until the last particle is gone; only then is Stopped
 * raised and StopAction applied.
 */
using System.Numerics;

namespace Platform.Rendering;

public sealed partial class ParticleSystem
{
    protected override void Update()
    {
        if (_paused)
        {
            return;
        }

        var time = Engine.Current.Time;
        Simulate(UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: emission, motion, deaths, then the stop check.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f && _count == 0)
        {
            return;
        }

        if (_playing && _emitting)
        {
            RunEmission(dt);
        }

        var fall = GRAVITY * GravityModifier * dt;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // The last live particle fills the gap. Walking backwards means it was already
                // advanced this step, so it is neither skipped nor moved twice.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity.Y -= fall;
            p.Position += p.Velocity * dt;
        }

        if (_playing && !_emitting && _count == 0)
        {
            // Cleared before the event, so handlers see IsStopped true and the next step does not
            // raise it again.
            _playing = false;
            Stopped?.Invoke(this);
            switch (StopAction)
            {
                case ParticleSystemStopAction.Disable:
                    SceneObject.SetActive(false);
                    break;
                case ParticleSystemStopAction.Destroy:
                    Destroy(SceneObject);
                    break;
            }
        }
    }

    private void RunEmission(float dt)
    {
        _time += dt;
        var active = _time - StartDelay;
        if (active < 0f)
        {
            return;
        }

        if (!_burstDone)
        {
            _burstDone = true;
            Emit(BurstCount);
        }

        // Only time past the delay counts: with dt 0.1, active 0.04 and rate 10, the debt grows by
        // 0.4, not 1.
        _emitDebt += RateOverTime * MathF.Min(dt, active);
        while (_emitDebt >= 1f)
        {
            // Debt is paid even at the cap, so missed particles are dropped rather than released
            // together later.
            _emitDebt -= 1f;
            if (_count < MaxParticles)
            {
                EmitOne();
            }
        }

        if (active < Duration)
        {
            return;
        }

        if (Loop)
        {
            // Keeps the overshoot, and the delay is not repeated: delay 2, duration 1 and _time
            // 3.05 give 2.05, so active restarts at 0.05.
            _time -= Duration;
            _burstDone = false;
        }
        else
        {
            _emitting = false;
        }
    }

    private void EmitOne()
    {
        var rnd = Engine.Current.Random;
        Vector3 origin, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = RandomDirection(rnd);
                origin = dir * (ShapeRadius * rnd.Value);
                break;
            case ParticleShape.Cone:
                {
                    var disc = rnd.InsideUnitCircle * ShapeRadius;
                    origin = new Vector3(disc.X, disc.Y, 0f);
                    // Sideways reach per unit forward: 25 degrees gives about 0.47. The 89 cap
                    // avoids the tangent's blow-up at 90.
                    var spread = MathF.Tan(MathF.Min(ConeAngle, 89f) * MathUtil.DEG2_RAD);
                    var off = rnd.InsideUnitCircle * spread;
                    dir = Vector3.Normalize(new Vector3(off.X, off.Y, 1f));
                    break;
                }

            default:
                origin = Vector3.Zero;
                dir = RandomDirection(rnd);
                break;
        }

        var speed = rnd.Range(StartSpeed.X, StartSpeed.Y);
        var life = MathF.Max(1e-3f, rnd.Range(StartLifetime.X, StartLifetime.Y));
        var size = rnd.Range(StartSize.X, StartSize.Y);
        var p = new Particle
        {
            Position = origin,
            Velocity = dir * speed,
            StartLifetime = life,
            RemainingLifetime = life,
            StartSize = size,
            StartColor = StartColor,
        };
        if (SimulateInWorldSpace)
        {
            p.Position = Transform.TransformPoint(origin);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }

        EnsureCapacity(_count + 1);
        _particles[_count++] = p;
    }

    private static Vector3 RandomDirection(RandomSource rnd)
    {
        // Draws from a cube and rejects points outside the unit ball, which would favour the
        // corners, or too near zero to normalise.
        for (var i = 0; i < 16; i++)
        {
            var v = new Vector3((rnd.Value * 2f) - 1f, (rnd.Value * 2f) - 1f, (rnd.Value * 2f) - 1f);
            var l = v.LengthSquared();
            if (l is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(l);
            }
        }

        return Vector3.UnitY;
    }

    private void EnsureCapacity(int n)
    {
        if (_particles.Length < n)
        {
            // At least doubles, so repeated single emissions rarely reallocate: 16 slots asked for
            // 17 become 32.
            Array.Resize(ref _particles, Math.Max(n, Math.Max(16, _particles.Length * 2)));
        }
    }
}
