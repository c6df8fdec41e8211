using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// A simulated body on a scene object. Its colliders are those at or below its object that have no
/// nearer body. Dynamic bodies move in the X-Y play plane and turn only about Z; kinematic bodies
/// move where they are told. The transform follows the body after every physics step; moving the
/// transform by hand teleports the body at the start of the next step.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuous;
    private float _friction = 0.5f;
    private float _bounciness;
    private int _solverIterations = 6;
    private int _velocitySolverIterations = 4;

    /// <summary>Velocity lost per second, as a fraction (0 keeps it all).</summary>
    public float drag;

    /// <summary>Angular velocity lost per second, as a fraction.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Fastest spin in radians a second; faster spin is cut back after each step.</summary>
    public float maxAngularVelocity = 50f;

    // Runtime state; clones start without it.
    internal Jitter2.Dynamics.RigidBody? _body;
    internal PhysicsWorld? _world;
    internal int _index = -1;
    internal Vector3 _syncedPosition;
    internal Quaternion _syncedRotation;
    internal float _planeZ;
    internal bool _hasMoveTarget;
    internal Vector3 _moveTarget;
    internal bool _hasRotateTarget;
    internal Quaternion _rotateTarget;
    internal readonly List<Collider> _colliders = [];

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            _world?.ApplyMass(this);
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (_body is not null)
            {
                _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    _body.Velocity = JVector.Zero;
                    _body.AngularVelocity = JVector.Zero;
                }

                _world!.ApplyMass(this);
            }
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            _body?.AffectedByGravity = value;
        }
    }

    /// <summary>Sweeps fast motion so thin obstacles are not skipped. Turn it on for weapons: at the speeds the controls give, a weapon outruns a limb in one step.</summary>
    public bool continuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            _body?.EnableCcd = value;
        }
    }

    public float friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            _body?.Friction = _friction;
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            _body?.Restitution = _bounciness;
        }
    }

    /// <summary>Position iterations the solver runs; the world runs the largest count any body asks for.</summary>
    public int solverIterations
    {
        get => _solverIterations;
        set
        {
            _solverIterations = Math.Max(1, value);
            _world?.MarkIterationsDirty();
        }
    }

    /// <summary>Velocity-only iterations after the position ones; the world runs the largest count any body asks for.</summary>
    public int velocitySolverIterations
    {
        get => _velocitySolverIterations;
        set
        {
            _velocitySolverIterations = Math.Max(0, value);
            _world?.MarkIterationsDirty();
        }
    }

    internal static Vector3 Flatten(Vector3 v) => v with { Z = 0f };

    protected override void OnEnable()
    {
        _body = null;
        _world = null;
        _index = -1;
        _hasMoveTarget = _hasRotateTarget = false;
        _colliders.Clear();
        PhysicsWorld.Current.AddBody(this);
    }

    protected override void OnDisable()
    {
        _world?.RemoveBody(this);
    }
}
