using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class RigidBody
{
    // Forces become velocity changes at once, so a force added before a step acts in that step
    // (the library's own force accumulator acts one step late). They are the library's impulse
    // sums written into the body data (see VelocityChanged for why not through its calls).

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        var impulse = ToImpulse(force, mode).ToJ();
        if (MathHelper.CloseToZero(impulse))
        {
            return;
        }

        ref var data = ref Body.Data;
        data.Velocity += JVector.Multiply(impulse, data.InverseMassVector);
        VelocityChanged();
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        var impulse = ToImpulse(force, mode).ToJ();
        if (MathHelper.CloseToZero(impulse))
        {
            return;
        }

        ref var data = ref Body.Data;
        var arm = JVector.Cross(worldPoint.ToJ() - data.Position, impulse);
        data.Velocity += JVector.Multiply(impulse, data.InverseMassVector);
        data.AngularVelocity += JVector.Transform(arm, data.InverseInertiaWorld);
        VelocityChanged();
    }

    /// <summary>Force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Turns the body; torque is in N·m (or N·m·s for an impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        var dt = Engine.Current.Time.FixedDeltaTime;
        var t = torque.ToJ();
        JVector dw = mode switch
        {
            ForceMode.Force => JVector.Transform(t, Body.InverseInertia) * dt,
            ForceMode.Impulse => JVector.Transform(t, Body.InverseInertia),
            ForceMode.Acceleration => t * dt,
            _ => t,
        };
        Body.Data.AngularVelocity = RestrictTurn(Body.Data.AngularVelocity + dw);
        VelocityChanged();
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push falls off linearly to nothing at
    /// <paramref name="explosionRadius"/> (0 means no fall-off), and the centre is taken
    /// <paramref name="upwardsModifier"/> metres lower so bodies are thrown upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        var p = Position;
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var toBody = p - centre;
        var distance = Vector3.Distance(p, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        var dir = toBody.LengthSquared() > 1e-12f ? Vector3.Normalize(toBody) : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    // Dynamic bodies turn only about Z (their allowed motion): what the library's setter would keep.
    private static JVector RestrictTurn(JVector w) => new(0f, 0f, w.Z);

    private Vector3 ToImpulse(Vector3 force, ForceMode mode)
    {
        var dt = Engine.Current.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Impulse => force,
            ForceMode.Acceleration => force * (dt * _mass),
            _ => force * _mass,
        };
    }
}
