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
    public float Drag;

    /// <summary>Angular velocity lost per second, as a fraction.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Fastest spin in radians a second; faster spin is cut back after each step.</summary>
    public float MaxAngularVelocity = 50f;

    // Runtime state; clones start without it.
    internal Jitter2.Dynamics.RigidBody? Body;
    internal PhysicsWorld? World;
    internal int Index = -1;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal float PlaneZ;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotateTarget;
    internal Quaternion RotateTarget;

    // A swept body whose velocity changed since the broad phase last saw it (see VelocityChanged).
    internal bool SweepBoundsStale;
    internal readonly List<Collider> Colliders = [];

    // Bodies tied to this one by a joint that keeps the pair from colliding (once per such joint).
    internal readonly List<RigidBody> Jointed = [];

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            World?.ApplyMass(this);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    Body.Velocity = JVector.Zero;
                    Body.AngularVelocity = JVector.Zero;
                }

                World!.ApplyMass(this);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.AffectedByGravity = value;
        }
    }

    /// <summary>Sweeps fast motion so thin obstacles are not skipped. Turn it on for weapons: at the speeds the controls give, a weapon outruns a limb in one step.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null)
            {
                Body.EnableCcd = value;
                World!.SetSwept(this, value);
            }
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            Body?.Friction = _friction;
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            Body?.Restitution = _bounciness;
        }
    }

    /// <summary>Position iterations the solver runs; the world runs the largest count any body asks for.</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set
        {
            _solverIterations = Math.Max(1, value);
            World?.MarkIterationsDirty();
        }
    }

    /// <summary>Velocity-only iterations after the position ones; the world runs the largest count any body asks for.</summary>
    public int VelocitySolverIterations
    {
        get => _velocitySolverIterations;
        set
        {
            _velocitySolverIterations = Math.Max(0, value);
            World?.MarkIterationsDirty();
        }
    }

    internal static Vector3 Flatten(Vector3 v) => v with { Z = 0f };

    internal bool IsJointedTo(RigidBody other)
    {
        var list = Jointed;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], other))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        Body = null;
        World = null;
        Index = -1;
        HasMoveTarget = HasRotateTarget = false;
        SweepBoundsStale = false;
        Colliders.Clear();
        Jointed.Clear();
        PhysicsWorld.Current.AddBody(this);
    }

    protected override void OnDisable()
    {
        World?.RemoveBody(this);
    }
}
