using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// The physics simulation of one engine run, created on first use. Each physics step it pushes
/// moved transforms into the simulation, steps it single-threaded and deterministically, writes
/// the poses back to the transforms, breaks overloaded joints and then delivers the step's
/// contacts. Nothing in it ever falls asleep.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    /// <summary>Sub-steps of every physics step; driven joints hold their pose only with several.</summary>
    public const int SUBSTEPS = 4;

    /// <summary>
    /// The thinnest crossing a swept body must not skip within one step: a blade's edge across a
    /// wrist. Pairs closing slower than this a step are left to the ordinary contacts, which catch
    /// them; only faster ones are swept (the library's CCD speed threshold is set from it).
    /// </summary>
    public const float THINNEST_CROSSING = 0.05f;

    /// <summary>
    /// Sweep passes a step: the first finds every first hit; later passes only look again after
    /// the responses to those hits, which a weapon stopped by a limb does not need.
    /// </summary>
    public const int CCD_PASSES = 1;

    private readonly World _world;
    private readonly List<RigidBody?> _bodies = [];
    private readonly List<Collider> _statics = [];
    private int _nextColliderId;
    private readonly List<Joint> _joints = [];
    private int _liveBodies;
    private bool _iterationsDirty = true;

    private PhysicsWorld()
    {
        _world = new World
        {
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = SUBSTEPS,
        };
        _innerNarrowFilter = _world.NarrowPhaseFilter;
        _world.BroadPhaseFilter = new BroadFilter(this);
        _world.NarrowPhaseFilter = new NarrowFilter(this);
        for (var i = 0; i < LayerMask.LAYER_COUNT; i++)
        {
            _layerCollisions[i] = uint.MaxValue;
        }

        _world.CcdIterations = CCD_PASSES;
        InitQueries();
        _world.PostSubStep += HoldPlane;
        WarmSort();
    }

    /// <summary>The world of the running engine, created and registered on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var engine = Engine.Current;
            var w = engine.GetSystem<PhysicsWorld>();
            if (w is null)
            {
                w = new PhysicsWorld();
                engine.AddSystem(w);
            }

            return w;
        }
    }

    /// <summary>The world of the running engine if one exists; never creates one.</summary>
    public static PhysicsWorld? Peek() => Engine.HasCurrent ? Engine.Current.GetSystem<PhysicsWorld>() : null;

    /// <summary>The library world, for tools that measure it; game code goes through the components.</summary>
    public World Simulation => _world;

    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set => _world.Gravity = value.ToJ();
    }

    public int BodyCount => _liveBodies;

    /// <summary>Colliders in the simulation: static obstacles and those on bodies.</summary>
    public int ColliderCount
    {
        get
        {
            var n = _statics.Count;
            for (var i = 0; i < _bodies.Count; i++)
            {
                n += _bodies[i]?.Colliders.Count ?? 0;
            }

            return n;
        }
    }

    internal void MarkIterationsDirty() => _iterationsDirty = true;

    internal void AddBody(RigidBody rb)
    {
        var t = rb.Transform;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        body.Damping = (0f, 0f);
        body.DeactivationTime = TimeSpan.MaxValue;
        rb.Body = body;
        rb.World = this;
        rb.Index = _bodies.Count;
        _bodies.Add(rb);
        _bodiesVersion++;
        _liveBodies++;
        body.Friction = rb.Friction;
        body.Restitution = rb.Bounciness;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        SetSwept(rb, rb.ContinuousCollision);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        rb.PlaneZ = t.Position.Z;

        // Colliders below that woke first were waiting for their body (or stood in as statics).
        var found = rb.GetComponentsInChildren<Collider>();
        foreach (var c in found)
        {
            if (c.IsActiveAndEnabled && c.FindBody() == rb)
            {
                if (c.StaticBody is not null || c.Shape is not null)
                {
                    RemoveCollider(c);
                }

                AttachCollider(c, rb);
            }
        }

        ApplyMass(rb);
        _iterationsDirty = true;
        MarkJointsOf(rb);
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.Body is null)
        {
            return;
        }

        DropJointsOf(rb);
        foreach (var c in rb.Colliders)
        {
            SetShape(c, null);
            c.SetAttached(null);
        }

        rb.Colliders.Clear();
        _world.Remove(rb.Body);
        SetSwept(rb, false);
        _bodies[rb.Index] = null;
        _bodiesVersion++;
        rb.Body = null;
        rb.World = null;
        rb.Index = -1;
        _liveBodies--;
        _iterationsDirty = true;
    }

    /// <summary>Teleports a body to its transform's pose now.</summary>
    internal void PushPose(RigidBody rb)
    {
        if (rb.Body is null)
        {
            return;
        }

        var t = rb.Transform;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        rb.PlaneZ = rb.SyncedPosition.Z;
        rb.Body.Position = rb.SyncedPosition.ToJ();
        rb.Body.Orientation = rb.SyncedRotation.ToJ();
    }

    void IEngineSystem.OnShutdown() => _world.Dispose();
}
