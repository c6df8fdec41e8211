using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Platform.Physics;

/// <summary>
/// A spring pulling <see cref="anchor"/> (this object's axes) toward <see cref="connectedAnchor"/>
/// (the connected body's axes, or the world's without one; by default the point where the anchor
/// was at build). <see cref="spring"/> and <see cref="damper"/> can change at any time; a spring of
/// 0 pulls nothing. After a rise from 0 the force comes back over <see cref="strengthRampTime"/>
/// seconds, so a body is not flung upright in one step.
/// </summary>
public sealed class SpringJoint : Joint
{
    private LinearServo? _servo;
    private float _ramp = 1f;
    private float _lastSpring;

    public float spring = 10f;
    public float damper = 0.2f;

    /// <summary>Largest force the spring applies, in newtons.</summary>
    public float maximumForce = float.PositiveInfinity;

    public bool autoConfigureConnectedAnchor = true;
    public Vector3 connectedAnchor;
    public float strengthRampTime = 0.5f;

    /// <summary>Current share of the force the spring may use while it ramps back (1 once done).</summary>
    public float strength => _ramp;

    internal override void Build(World world, Jitter2.Dynamics.RigidBody b1, Jitter2.Dynamics.RigidBody b2)
    {
        var own = Transform.TransformPoint(anchor);
        Vector3 other;
        if (autoConfigureConnectedAnchor)
        {
            other = own;
            var cb = connectedBody;
            connectedAnchor = cb is null ? own : cb.Transform.InverseTransformPoint(own);
        }
        else
        {
            var cb = connectedBody;
            other = cb is null ? connectedAnchor : cb.Transform.TransformPoint(connectedAnchor);
        }

        _servo = world.CreateConstraint<LinearServo>(b1, b2);
        _servo.Initialize(other.ToJ(), own.ToJ());
        _lastSpring = spring;
        _ramp = 1f;
        BeforeStep(Engine.Current.Time.fixedDeltaTime);
    }

    internal override void Drop(World world)
    {
        if (_servo is not null && _servo.IsValid)
        {
            world.Remove(_servo);
        }

        _servo = null;
    }

    internal override void BeforeStep(float dt)
    {
        if (_servo is null)
        {
            return;
        }

        if (_lastSpring <= 0f && spring > 0f)
        {
            _ramp = 0f;
        }

        _lastSpring = spring;
        if (spring <= 0f || maximumForce <= 0f)
        {
            _servo.IsEnabled = false;
            return;
        }

        _ramp = strengthRampTime > 0f ? MathF.Min(1f, _ramp + (dt / strengthRampTime)) : 1f;
        var (softness, bias) = ConfigurableJoint.SoftnessAndBias(new JointDrive(spring * _ramp, damper, maximumForce), dt);
        _servo.IsEnabled = true;
        _servo.Softness = softness;
        _servo.Bias = bias;
        var max = float.IsPositiveInfinity(maximumForce) ? float.MaxValue : maximumForce;
        _servo.MaximumForce = max * _ramp;
    }

    internal override (float force, float torque) MeasureLoad(float substepDt) =>
        (_servo is { IsEnabled: true } ? _servo.Impulse.Length() / substepDt : 0f, 0f);
}
