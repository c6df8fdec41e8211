using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private int _queryMask;
    private QueryTriggers _queryTriggers;

    private void InitQueries()
    {
        // Cached delegates over the query fields keep every query free of allocation.
        _rayPre = AcceptProxy;
        _sweepPre = AcceptProxy;

        // Room for a crowd piled on one spot, so an overlap query never grows the list mid-fight.
        _candidates.Capacity = 256;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && Accept(s.Owner);

    private bool Accept(Collider c) =>
        (_queryMask & (1 << (c.SceneObject.Layer & 31))) != 0 && (_queryTriggers == QueryTriggers.Collide || !c.IsTrigger);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f)
        {
            return false;
        }

        var dir = Vector3.Normalize(direction);
        _queryMask = layerMask;
        _queryTriggers = triggers;
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        ColliderShape? shape;
        JVector normal;
        float lambda;
        if (CountInLayers(layerMask) <= FEW_COLLIDERS)
        {
            shape = RayCastFew(origin.ToJ(), dir.ToJ(), max, out normal, out lambda);
        }
        else if (!_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, _rayPre, null, out var proxy, out normal, out lambda))
        {
            shape = null;
        }
        else
        {
            shape = proxy as ColliderShape;
        }

        if (shape is null)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, origin + (dir * lambda), normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// The library's ray cast over the colliders of the query's layers alone: each shape whose
    /// broad-phase box the ray enters before the best hit so far is cast against, and a hit is
    /// kept only when strictly nearer, so the nearest hit is the one the tree walk finds (of two
    /// shapes met at exactly one distance, the one reported may differ).
    /// </summary>
    private ColliderShape? RayCastFew(JVector origin, JVector direction, float maxLambda, out JVector normal, out float lambda)
    {
        normal = default;
        lambda = maxLambda;
        ColliderShape? best = null;
        var nodes = _world.DynamicTree.Nodes;
        foreach (var (s, node) in CollidersInLayers(_queryMask))
        {
            if (nodes[node].ExpandedBox.RayIntersect(origin, direction, out var enter) && enter <= lambda
                && s.RayCast(origin, direction, out var n, out var at) && at < lambda)
            {
                best = s;
                normal = n;
                lambda = at;
            }
        }

        return best;
    }

    /// <summary>The collider's own shape, when it is in the broad-phase tree.</summary>
    private static bool InTree(Collider c, ReadOnlySpan<DynamicTree.Node> nodes, out ColliderShape shape, out int node)
    {
        shape = c.Shape!;
        node = -1;
        if (shape is null || !ReferenceEquals(shape.Owner, c))
        {
            return false;
        }

        node = ((IDynamicTreeProxy)shape).NodePtr;
        return (uint)node < (uint)nodes.Length && ReferenceEquals(nodes[node].Proxy, shape);
    }

    /// <summary>Sweeps a sphere from <paramref name="origin"/>; the first collider it would touch. A sphere that starts overlapping hits at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance < 0f)
        {
            return false;
        }

        var dir = Vector3.Normalize(direction);
        _queryMask = layerMask;
        _queryTriggers = triggers;
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        var o = origin.ToJ();
        var d = dir.ToJ();
        if (!_world.DynamicTree.SweepCastSphere(radius, o, d, max, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda)
            || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, pointB.ToV(), normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// Writes the colliders within <paramref name="radius"/> of <paramref name="position"/> into
    /// <paramref name="results"/> (up to its length) and returns how many it wrote. Allocates nothing.
    /// </summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = -1, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (results.Length == 0)
        {
            return 0;
        }

        _queryMask = layerMask;
        _queryTriggers = triggers;
        var centre = position.ToJ();
        var ext = new JVector(radius);
        var box = new JBoundingBox(centre - ext, centre + ext);
        GatherCandidates(box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var count = 0;
        for (var i = 0; i < _candidates.Count && count < results.Length; i++)
        {
            var shape = (ColliderShape)_candidates[i];
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, centre, body.Position))
            {
                results[count++] = shape.Owner;
            }
        }

        _candidates.Clear();
        return count;
    }

    /// <summary>
    /// Gathers the shapes of the query's layers that may overlap <paramref name="box"/>: from
    /// the layers' own colliders when they are few (each whose broad-phase box meets the query's),
    /// else from the tree. Both give the same shapes; only their order may differ.
    /// </summary>
    private void GatherCandidates(in JBoundingBox box)
    {
        _candidates.Clear();
        if (CountInLayers(_queryMask) > FEW_COLLIDERS)
        {
            var sink = new CandidateSink(_candidates, this);
            _world.DynamicTree.Query(ref sink, box);
            return;
        }

        var nodes = _world.DynamicTree.Nodes;
        foreach (var (s, node) in CollidersInLayers(_queryMask))
        {
            if (!nodes[node].ExpandedBox.Disjoint(box))
            {
                _candidates.Add(s);
            }
        }
    }

    // Only shapes the query accepts are kept, so the narrow phase walks no others.
    private readonly struct CandidateSink(List<IDynamicTreeProxy> list, PhysicsWorld world) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderShape s && world.Accept(s.Owner))
            {
                list.Add(item);
            }
        }
    }

    internal static bool IsShape(IDynamicTreeProxy proxy) => proxy is RigidBodyShape;
}
