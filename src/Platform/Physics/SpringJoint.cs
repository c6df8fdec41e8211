using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Platform.Physics;

/// <summary>
/// A spring pulling <see cref="Joint.Anchor"/> (this object's axes) toward <see cref="ConnectedAnchor"/>
/// (the connected body's axes, or the world's without one; by default the point where the anchor
/// was at build). <see cref="Spring"/> and <see cref="Damper"/> can change at any time; a spring of
/// 0 pulls nothing. After a rise from 0 the force comes back over <see cref="StrengthRampTime"/>
/// seconds, so a body is not flung upright in one step.
/// </summary>
public sealed class SpringJoint : Joint
{
    private LinearServo? _servo;
    private float _ramp = 1f;
    private float _lastSpring;

    public float Spring = 10f;
    public float Damper = 0.2f;

    /// <summary>Largest force the spring applies, in newtons.</summary>
    public float MaximumForce = float.PositiveInfinity;

    /// <summary>
    /// Off (the game's own setting), a spring of 0 switches the whole joint off, damper included. On,
    /// the damper still resists the anchors moving against each other while the spring is 0.
    /// </summary>
    public bool DampsWithoutSpring;

    public bool AutoConfigureConnectedAnchor = true;
    public Vector3 ConnectedAnchor;
    public float StrengthRampTime = 0.5f;

    /// <summary>Current share of the force the spring may use while it ramps back (1 once done).</summary>
    public float Strength => _ramp;

    internal override void Build(World world, Jitter2.Dynamics.RigidBody b1, Jitter2.Dynamics.RigidBody b2)
    {
        var own = Transform.TransformPoint(Anchor);
        Vector3 other;
        if (AutoConfigureConnectedAnchor)
        {
            other = own;
            var cb = ConnectedBody;
            ConnectedAnchor = cb is null ? own : cb.Transform.InverseTransformPoint(own);
        }
        else
        {
            var cb = ConnectedBody;
            other = cb is null ? ConnectedAnchor : cb.Transform.TransformPoint(ConnectedAnchor);
        }

        _servo = world.CreateConstraint<LinearServo>(b1, b2);
        _servo.Initialize(other.ToJ(), own.ToJ());
        _lastSpring = Spring;
        _ramp = 1f;
        BeforeStep(Engine.Current.Time.FixedDeltaTime);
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

        if (_lastSpring <= 0f && Spring > 0f)
        {
            _ramp = 0f;
        }

        _lastSpring = Spring;

        // A damper kept at spring 0 works at full strength; the ramp is the spring's.
        var dampsOnly = Spring <= 0f && DampsWithoutSpring && Damper > 0f;
        if ((Spring <= 0f && !dampsOnly) || MaximumForce <= 0f)
        {
            _servo.IsEnabled = false;
            return;
        }

        if (!dampsOnly)
        {
            _ramp = StrengthRampTime > 0f ? MathF.Min(1f, _ramp + (dt / StrengthRampTime)) : 1f;
        }

        var share = dampsOnly ? 1f : _ramp;
        var (softness, bias) = ConfigurableJoint.SoftnessAndBias(new JointDrive(Spring * share, Damper, MaximumForce), dt);
        _servo.IsEnabled = true;
        _servo.Softness = softness;
        _servo.Bias = bias;
        var max = float.IsPositiveInfinity(MaximumForce) ? float.MaxValue : MaximumForce;
        _servo.MaximumForce = max * share;
    }

    internal override (float force, float torque) MeasureLoad(float substepDt) =>
        (_servo is { IsEnabled: true } ? _servo.Impulse.Length() / substepDt : 0f, 0f);
}
