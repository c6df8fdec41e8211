using System.Numerics;
using Jitter2;

namespace Platform.Physics;

/// <summary>
/// A constraint between the rigid body on this object and <see cref="ConnectedBody"/> (or the
/// world when none). It takes its rest pose from the bodies' poses when it is built: at the first
/// physics step after it is enabled or its connected body changes. Disabling or destroying it
/// frees the bodies.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? _connectedBody;

    /// <summary>The joint point in this object's own axes.</summary>
    public Vector3 Anchor;

    /// <summary>Force (N) above which the joint breaks and destroys itself.</summary>
    public float BreakForce = float.PositiveInfinity;

    /// <summary>Torque (N·m) above which the joint breaks and destroys itself.</summary>
    public float BreakTorque = float.PositiveInfinity;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision;

    // Runtime state; clones start without it.
    internal PhysicsWorld? World;
    internal bool Built;

    // Waiting in the world's list of joints to build (a flag, so the list is never searched).
    internal bool Pending;
    internal RigidBody? BuiltBody;
    internal RigidBody? BuiltConnected;
    internal float PeakForce;
    internal float PeakTorque;

    /// <summary>Raised once when the joint breaks, before it is destroyed.</summary>
    public event Action<Joint>? JointBroke;

    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
            {
                return;
            }

            _connectedBody = value;
            World?.RebuildJoint(this);
        }
    }

    /// <summary>The body this joint holds: the rigid body on its own object.</summary>
    public RigidBody? Body => SceneObject.GetComponent<RigidBody>();

    /// <summary>Whether the joint currently acts in the simulation.</summary>
    public bool IsBuilt => Built;

    internal abstract void Build(World world, Jitter2.Dynamics.RigidBody b1, Jitter2.Dynamics.RigidBody b2);

    internal abstract void Drop(World world);

    internal virtual void BeforeStep(float dt)
    {
    }

    /// <summary>After the library's step, before the poses are written out: mends what the solver left open.</summary>
    internal virtual void Project()
    {
    }

    /// <summary>Force and torque the constraints applied in the last sub-step.</summary>
    internal abstract (float force, float torque) MeasureLoad(float substepDt);

    internal void RaiseBroke() => JointBroke?.Invoke(this);

    protected override void OnEnable()
    {
        World = null;
        Built = false;
        BuiltBody = BuiltConnected = null;
        PhysicsWorld.Current.AddJoint(this);
    }

    protected override void OnDisable()
    {
        World?.RemoveJoint(this);
    }
}
