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
        Simulate(useUnscaledTime ? time.unscaledDeltaTime : time.frameDeltaTime);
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

        var fall = GRAVITY * gravityModifier * dt;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.velocity.Y -= fall;
            p.position += p.velocity * dt;
        }

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            stopped?.Invoke(this);
            switch (stopAction)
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
        var active = _time - startDelay;
        if (active < 0f)
        {
            return;
        }

        if (!_burstDone)
        {
            _burstDone = true;
            Emit(burstCount);
        }

        _emitDebt += rateOverTime * MathF.Min(dt, active);
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (_count < maxParticles)
            {
                EmitOne();
            }
        }

        if (active < duration)
        {
            return;
        }

        if (loop)
        {
            _time -= duration;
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
        switch (shape)
        {
            case ParticleShape.Sphere:
                dir = RandomDirection(rnd);
                origin = dir * (shapeRadius * rnd.Value);
                break;
            case ParticleShape.Cone:
                {
                    var disc = rnd.InsideUnitCircle * shapeRadius;
                    origin = new Vector3(disc.X, disc.Y, 0f);
                    var spread = MathF.Tan(MathF.Min(coneAngle, 89f) * MathUtil.Deg2Rad);
                    var off = rnd.InsideUnitCircle * spread;
                    dir = Vector3.Normalize(new Vector3(off.X, off.Y, 1f));
                    break;
                }

            default:
                origin = Vector3.Zero;
                dir = RandomDirection(rnd);
                break;
        }

        var speed = rnd.Range(startSpeed.X, startSpeed.Y);
        var life = MathF.Max(1e-3f, rnd.Range(startLifetime.X, startLifetime.Y));
        var size = rnd.Range(startSize.X, startSize.Y);
        var p = new Particle
        {
            position = origin,
            velocity = dir * speed,
            startLifetime = life,
            remainingLifetime = life,
            startSize = size,
            startColor = startColor,
        };
        if (simulateInWorldSpace)
        {
            p.position = Transform.TransformPoint(origin);
            p.velocity = Transform.TransformDirection(p.velocity);
        }

        EnsureCapacity(_count + 1);
        _particles[_count++] = p;
    }

    private static Vector3 RandomDirection(RandomSource rnd)
    {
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
            Array.Resize(ref _particles, Math.Max(n, Math.Max(16, _particles.Length * 2)));
        }
    }
}
