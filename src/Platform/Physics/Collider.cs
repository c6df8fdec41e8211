using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// A solid or trigger shape on a scene object, on the object's layer. It belongs to the nearest
/// rigid body at or above its object; without one it is a static obstacle. Size and placement are
/// read when it is enabled (scale included): change them, then disable and enable it to rebuild.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Offset of the shape's centre in the object's own axes.</summary>
    public Vector3 Center;

    // Runtime state, set while enabled; clones start without it.
    internal ColliderShape? Shape;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal ColliderLinks? Links;
    internal int Id = -1;
    internal RigidBody? Attached;
    internal int IndexedLayer = -1;
    internal Collider? LayerPrevious;
    internal Collider? LayerNext;

    // A static obstacle's transform version when its pose was last read for the simulation.
    internal int StaticPoseVersion;
    internal bool StaticPoseRead;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The rigid body this collider moves with, or none for a static obstacle.</summary>
    public RigidBody? AttachedRigidbody => IsActiveAndEnabled ? Attached : FindBody();

    /// <summary>Position of the shape's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal abstract RigidBodyShape CreateShape(Vector3 scale, out JMatrix axes);

    internal RigidBody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb is not null)
            {
                return rb;
            }
        }

        return null;
    }

    internal void SetAttached(RigidBody? body) => Attached = body;

    protected override void OnEnable()
    {
        Shape = null;
        StaticBody = null;
        IndexedLayer = -1;
        LayerPrevious = LayerNext = null;
        PhysicsWorld.Current.AddCollider(this);
    }

    protected override void OnDisable()
    {
        if (PhysicsWorld.Peek() is { } world)
        {
            world.RemoveCollider(this);
        }
    }

    protected override void OnDestroy() => PhysicsWorld.Peek()?.ForgetCollider(this);
}
