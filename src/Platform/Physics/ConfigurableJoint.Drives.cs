/*
 * Does the rotation maths and servo tuning behind the drives. BeforeStep hands each drive and its
 * target to SetServo or SetTwistServo; both ask Retune whether the servo switches off, stays off,
 * keeps its tuning or takes new values, which come from SoftnessAndBias. Retune compares against
 * the record passed by ref, so that record's on flag has to match the servo's IsEnabled.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class ConfigurableJoint
{
    private static Quaternion Twist(Quaternion q, Vector3 axis)
    {
        // Keeps the part of the rotation about the axis, which must be a unit vector. A half turn
        // about a perpendicular axis leaves both the projection and W at zero, with nothing to
        // normalise, so it counts as no twist.
        var v = new Vector3(q.X, q.Y, q.Z);
        var p = Vector3.Dot(v, axis) * axis;
        var t = new Quaternion(p, q.W);
        return t.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(t);
    }

    private static float TwistAngleOf(Quaternion twist, Vector3 axis)
    {
        var s = Vector3.Dot(new Vector3(twist.X, twist.Y, twist.Z), axis);
        // s is the sine and W the cosine of half the angle: at 90 degrees both are 0.707, and 2 ·
        // π/4 gives π/2.
        return 2f * MathF.Atan2(s, twist.W);
    }

    // The drive each servo was last tuned for (and the step it was tuned at), so unchanged drives are not re-tuned every step.
    private (JointDrive drive, float dt, bool on) _servoDrive;
    private (JointDrive drive, float dt, bool on) _twistDrive;

    private static void SetServo(AngularServo servo, JointDrive drive, float dt, Quaternion target, ref (JointDrive drive, float dt, bool on) tuned)
    {
        switch (Retune(drive, dt, ref tuned, out var softness, out var bias, out var torque))
        {
            case Tuning.Off:
                servo.IsEnabled = false;
                return;
            case Tuning.StaysOff:
                return;
            case Tuning.Changed:
                servo.IsEnabled = true;
                servo.Softness = softness;
                servo.Bias = 2f * bias;
                servo.MaximumTorque = torque;
                break;
        }

        // Reached for Unchanged as well, since the target can move while the drive stays the same.
        servo.TargetRelativeOrientation = target.ToJ();
    }

    private static void SetTwistServo(TwistServo servo, JointDrive drive, float dt, float angle, ref (JointDrive drive, float dt, bool on) tuned)
    {
        switch (Retune(drive, dt, ref tuned, out var softness, out var bias, out var torque))
        {
            case Tuning.Off:
                servo.IsEnabled = false;
                return;
            case Tuning.StaysOff:
                return;
            case Tuning.Changed:
                servo.IsEnabled = true;
                servo.Softness = softness;
                servo.Bias = bias;
                servo.MaximumTorque = torque;
                break;
        }

        servo.TargetAngle = JAngle.FromRadian(angle);
    }

    private enum Tuning
    {
        Off,
        StaysOff,
        Unchanged,
        Changed,
    }

    /// <summary>
    /// Whether a servo goes off, stays off (it is off whenever its tuning says so), keeps its
    /// tuning, or takes the new one given out.
    /// </summary>
    private static Tuning Retune(JointDrive drive, float dt, ref (JointDrive drive, float dt, bool on) tuned, out float softness, out float bias, out float torque)
    {
        softness = bias = torque = 0f;
        if (drive.IsZero)
        {
            // Off is answered once, when the drive becomes zero; later steps get StaysOff and
            // leave the servo untouched.
            var was = tuned.on;
            tuned.on = false;
            return was ? Tuning.Off : Tuning.StaysOff;
        }

        if (tuned.on && tuned.drive == drive && tuned.dt == dt)
        {
            return Tuning.Unchanged;
        }

        (softness, bias) = SoftnessAndBias(drive, dt);
        // An infinite force becomes the largest finite float, which keeps infinity out of the
        // solver's arithmetic.
        torque = float.IsPositiveInfinity(drive.MaximumForce) ? float.MaxValue : drive.MaximumForce;
        tuned = (drive, dt, true);
        return Tuning.Changed;
    }

    /// <summary>Spring k and damper d as the solver's softness 1/(d + h·k) and bias h·k·softness (h the full step).</summary>
    internal static (float softness, float bias) SoftnessAndBias(JointDrive drive, float dt)
    {
        var k = MathF.Max(drive.PositionSpring, 0f);
        var d = MathF.Max(drive.PositionDamper, 0f);
        // With k = 100, d = 10 and dt = 0.02 this is 12, giving softness 0.083 and bias 0.167.
        // With neither spring nor damper it is zero and can't be divided by, so the result is very
        // soft with no bias.
        var denom = d + (dt * k);
        if (denom <= 1e-9f)
        {
            return (1e9f, 0f);
        }

        var softness = 1f / denom;
        return (softness, dt * k * softness);
    }
}
