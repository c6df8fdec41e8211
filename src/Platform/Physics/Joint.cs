using System.Numerics;
using Jitter2;

namespace Platform.Physics;

/// <summary>
/// A constraint between the rigid body on this object and <see cref="connectedBody"/> (or the
/// world when none). It takes its rest pose from the bodies' poses when it is built: at the first
/// physics step after it is enabled or its connected body changes. Disabling or destroying it
/// frees the bodies.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? _connectedBody;

    /// <summary>The joint point in this object's own axes.</summary>
    public Vector3 anchor;

    /// <summary>Force (N) above which the joint breaks and destroys itself.</summary>
    public float breakForce = float.PositiveInfinity;

    /// <summary>Torque (N·m) above which the joint breaks and destroys itself.</summary>
    public float breakTorque = float.PositiveInfinity;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision;

    // Runtime state; clones start without it.
    internal PhysicsWorld? _world;
    internal bool _built;
    internal RigidBody? _builtBody;
    internal RigidBody? _builtConnected;
    internal float _peakForce;
    internal float _peakTorque;

    /// <summary>Raised once when the joint breaks, before it is destroyed.</summary>
    public event Action<Joint>? jointBroke;

    public RigidBody? connectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value)
            {
                return;
            }

            _connectedBody = value;
            _world?.RebuildJoint(this);
        }
    }

    /// <summary>The body this joint holds: the rigid body on its own object.</summary>
    public RigidBody? body => SceneObject.GetComponent<RigidBody>();

    /// <summary>Whether the joint currently acts in the simulation.</summary>
    public bool isBuilt => _built;

    internal abstract void Build(World world, Jitter2.Dynamics.RigidBody b1, Jitter2.Dynamics.RigidBody b2);

    internal abstract void Drop(World world);

    internal virtual void BeforeStep(float dt)
    {
    }

    /// <summary>Force and torque the constraints applied in the last sub-step.</summary>
    internal abstract (float force, float torque) MeasureLoad(float substepDt);

    internal void RaiseBroke() => jointBroke?.Invoke(this);

    protected override void OnEnable()
    {
        _world = null;
        _built = false;
        _builtBody = _builtConnected = null;
        PhysicsWorld.Current.AddJoint(this);
    }

    protected override void OnDisable()
    {
        _world?.RemoveJoint(this);
    }
}
