/*
 * Turns the joint's settings into solver constraints between the connected body (b1) and this one
 * (b2), and steers the drive servos each step. Build records the rest pose, makes the socket,
 * angular limits and both servos, then calls BeforeStep to tune them; Drop removes them again.
 * BeforeStep gets its targets from Pull, which keeps them in _pull between steps. Angles count
 * from the rest pose taken in Build, so building again sets a new zero.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class ConfigurableJoint
{
    // Sockets hold tighter than the library default; measured gaps fell from about 12 mm to 3 mm.
    private const float SOCKET_BIAS = 0.9f;

    private BallSocket? _socket;
    private FixedAngle? _fixed;
    private TwistAngle? _twistLimit;
    private ConeLimit? _cone;
    private AngularServo? _servo;
    private TwistServo? _twistServo;
    private Quaternion _rest;
    private Vector3 _axisInBody;
    private Quaternion _bodyAtRest;

    /// <summary>
    /// Motions and limits take effect here, while drives are read again by BeforeStep. BuiltBody
    /// and BuiltConnected need to be set first: with separate drives the closing BeforeStep call
    /// reads the poses through them and takes identity for a missing one.
    /// </summary>
    internal override void Build(World world, Jitter2.Dynamics.RigidBody b1, Jitter2.Dynamics.RigidBody b2)
    {
        var q1 = b1.Orientation.ToQ();
        var q2 = b2.Orientation.ToQ();
        _rest = Quaternion.Normalize(Quaternion.Conjugate(q1) * q2);
        _bodyAtRest = q2;
        var frameAxis = SafeNormalize(Axis, Vector3.UnitX);
        _axisInBody = ConfiguredInWorldSpace ? Vector3.Transform(frameAxis, Quaternion.Conjugate(q2)) : frameAxis;
        var axisWorld = Vector3.Transform(_axisInBody, q2).ToJ();

        if (XMotion != JointMotion.Free && YMotion != JointMotion.Free && ZMotion != JointMotion.Free)
        {
            _socket = world.CreateConstraint<BallSocket>(b1, b2);
            _socket.Initialize(Transform.TransformPoint(Anchor).ToJ());
            _socket.Bias = SOCKET_BIAS;
            // Has to follow Initialize, because it copies the local anchors worked out there.
            KeepSocketAnchors(b1, b2);
        }

        var allLocked = AngularXMotion == JointMotion.Locked && AngularYMotion == JointMotion.Locked && AngularZMotion == JointMotion.Locked;
        if (allLocked)
        {
            _fixed = world.CreateConstraint<FixedAngle>(b1, b2);
            _fixed.Initialize();
        }
        else
        {
            if (AngularXMotion != JointMotion.Free)
            {
                // The bounds are sorted, so limits given as 45 and -45 still make the range -45 to
                // 45.
                var limit = AngularXMotion == JointMotion.Locked
                    ? AngularLimit.Fixed
                    : AngularLimit.FromDegree(MathF.Min(LowAngularXLimit, HighAngularXLimit), MathF.Max(LowAngularXLimit, HighAngularXLimit));
                _twistLimit = world.CreateConstraint<TwistAngle>(b1, b2);
                _twistLimit.Initialize(axisWorld, axisWorld, limit);
            }

            if (AngularYMotion != JointMotion.Free || AngularZMotion != JointMotion.Free)
            {
                // A free axis counts as 180 degrees and a locked one as 0, and the cone takes the
                // larger: Y limited to 30 gives 30 with Z locked but 180 with Z free. With both
                // locked, the 0.01 floor keeps the cone from having zero width.
                var y = AngularYMotion == JointMotion.Limited ? MathF.Abs(AngularYLimit) : AngularYMotion == JointMotion.Free ? 180f : 0f;
                var z = AngularZMotion == JointMotion.Limited ? MathF.Abs(AngularZLimit) : AngularZMotion == JointMotion.Free ? 180f : 0f;
                _cone = world.CreateConstraint<ConeLimit>(b1, b2);
                _cone.Initialize(axisWorld, AngularLimit.FromDegree(0f, MathF.Max(MathF.Max(y, z), 0.01f)));
            }
        }

        // The new servos start disabled, so their tuning records must say off too: a record left
        // on from an earlier build could make Retune answer Unchanged, and the servo would stay
        // disabled. Clearing _pull drops targets worked out from the old rest pose.
        _servoDrive = default;
        _twistDrive = default;
        _pull = default;
        _servo = world.CreateConstraint<AngularServo>(b1, b2);
        _servo.Initialize();
        _servo.IsEnabled = false;
        _twistServo = world.CreateConstraint<TwistServo>(b1, b2);
        _twistServo.Initialize(axisWorld, axisWorld, JAngle.FromRadian(0f));
        _twistServo.IsEnabled = false;
        BeforeStep(Engine.Current.Time.FixedDeltaTime);
    }

    internal override void Drop(World world)
    {
        Remove(world, _socket);
        Remove(world, _fixed);
        Remove(world, _twistLimit);
        Remove(world, _cone);
        Remove(world, _servo);
        Remove(world, _twistServo);
        // Null is what BeforeStep, MeasureLoad and Project test, so they leave a dropped joint
        // alone.
        _socket = null;
        _fixed = null;
        _twistLimit = null;
        _cone = null;
        _servo = null;
        _twistServo = null;
    }

    private static void Remove(World world, Constraint? c)
    {
        if (c is not null && c.IsValid)
        {
            world.Remove(c);
        }
    }

    internal override void BeforeStep(float dt)
    {
        if (_servo is null || _twistServo is null)
        {
            return;
        }

        var oneServo = RotationDriveMode == RotationDriveMode.Slerp || AngularXDrive == AngularYZDrive;
        ref var pull = ref Pull(oneServo);
        if (oneServo)
        {
            var drive = RotationDriveMode == RotationDriveMode.Slerp ? SlerpDrive : AngularXDrive;
            // Left enabled, the twist servo would pull beside the whole-rotation servo. Clearing
            // the record as well lets Retune enable it again once the drives are separate.
            if (_twistDrive.on)
            {
                _twistServo.IsEnabled = false;
                _twistDrive.on = false;
            }

            SetServo(_servo, drive, dt, pull.Whole, ref _servoDrive);
            return;
        }

        // Separate drives: the X drive turns about the axis, the YZ drive swings it while keeping
        // the current turn, so the two never pull against each other.
        SetTwistServo(_twistServo, AngularXDrive, dt, pull.TwistAngle, ref _twistDrive);
        // The body's present rotation away from rest, in its own axes at rest. Its twist goes into
        // the swing target below, so this servo sees no error about the axis and leaves that turn
        // to the twist servo.
        var current = Quaternion.Normalize(Quaternion.Conjugate(_rest) * Relative());
        SetServo(_servo, AngularYZDrive, dt, pull.Swing * Twist(current, _axisInBody), ref _servoDrive);
    }

    /// <summary>What the drives pull toward, from the target rotation, the joint frame and the rest pose.</summary>
    private struct DrivePull
    {
        public Quaternion Target;
        public bool InWorld;
        public bool Known;
        public bool SplitKnown;

        /// <summary>The drive's rotation away from rest, in the body's own axes at rest.</summary>
        public Quaternion Delta;

        /// <summary>The one servo's target: rest · delta.</summary>
        public Quaternion Whole;

        /// <summary>Separate drives: the turn about the axis, and rest · the swing that leaves it.</summary>
        public float TwistAngle;
        public Quaternion Swing;
    }

    // Most joints hold one target for many steps: the pull is worked out again only when the
    // target (bit for bit), the frame's axes (as the frame's own cache compares them) or the
    // frame's space change, or the joint is built again at a new rest pose.
    private DrivePull _pull;

    private ref DrivePull Pull(bool oneServo)
    {
        ref var p = ref _pull;
        var target = TargetRotation;
        if (!p.Known || Axis != _frameAxis || SecondaryAxis != _frameSecondary || ConfiguredInWorldSpace != p.InWorld
            || !Vector128.EqualsAll(target.AsVector128().AsInt32(), p.Target.AsVector128().AsInt32()))
        {
            p.Target = target;
            p.InWorld = ConfiguredInWorldSpace;
            // Through DriveRotation this also refreshes _frameAxis and _frameSecondary, which the
            // test above compares; otherwise a changed axis would fail that test on every step.
            p.Delta = DriveRotationInBody();
            p.Whole = _rest * p.Delta;
            p.Known = true;
            p.SplitKnown = false;
        }

        if (!oneServo && !p.SplitKnown)
        {
            // Delta is swing · twist, so multiplying by the inverse twist leaves the swing. A
            // delta of 30 degrees purely about the axis gives a TwistAngle of about 0.524 and a
            // Swing equal to _rest.
            var twist = Twist(p.Delta, _axisInBody);
            p.Swing = _rest * Quaternion.Normalize(p.Delta * Quaternion.Inverse(twist));
            p.TwistAngle = TwistAngleOf(twist, _axisInBody);
            p.SplitKnown = true;
        }

        return ref p;
    }

    private Quaternion DriveRotationInBody()
    {
        if (!ConfiguredInWorldSpace)
        {
            return DriveRotation();
        }

        // A world-space frame: turn the world rotation into the body's axes at rest.
        var world = DriveRotation();
        return Quaternion.Normalize(Quaternion.Conjugate(_bodyAtRest) * world * _bodyAtRest);
    }

    /// <summary>
    /// A missing body counts as unrotated, so without a connected body the result is measured
    /// against the world's axes.
    /// </summary>
    private Quaternion Relative()
    {
        var q1 = BuiltConnected?.Body?.Orientation.ToQ() ?? Quaternion.Identity;
        var q2 = BuiltBody?.Body?.Orientation.ToQ() ?? Quaternion.Identity;
        return Quaternion.Normalize(Quaternion.Conjugate(q1) * q2);
    }

    /// <summary>
    /// Divides the solver's impulses by the substep's length, which must be above zero: an impulse
    /// of 0.5 over 0.005 s reads as a force of 100. Torque is the largest load of a single
    /// constraint, not the sum, and a servo counts only while enabled.
    /// </summary>
    internal override (float force, float torque) MeasureLoad(float substepDt)
    {
        var inv = 1f / substepDt;
        var force = _socket is null ? 0f : _socket.Impulse.Length() * inv;
        var torque = 0f;
        if (_servo is { IsEnabled: true })
        {
            torque = MathF.Max(torque, _servo.Impulse.Length() * inv);
        }

        if (_twistServo is { IsEnabled: true })
        {
            torque = MathF.Max(torque, MathF.Abs(_twistServo.Impulse) * inv);
        }

        if (_twistLimit is not null)
        {
            torque = MathF.Max(torque, MathF.Abs(_twistLimit.Impulse) * inv);
        }

        if (_cone is not null)
        {
            torque = MathF.Max(torque, MathF.Abs(_cone.Impulse) * inv);
        }

        if (_fixed is not null)
        {
            torque = MathF.Max(torque, _fixed.Impulse.Length() * inv);
        }

        return (force, torque);
    }
}
