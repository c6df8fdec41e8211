using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerCollisions = new uint[LayerMask.LAYER_COUNT];
    private readonly INarrowPhaseFilter? _innerNarrowFilter;

    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _layerCollisions[layer1] &= ~(1u << layer2);
            _layerCollisions[layer2] &= ~(1u << layer1);
        }
        else
        {
            _layerCollisions[layer1] |= 1u << layer2;
            _layerCollisions[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_layerCollisions[layer1] & (1u << layer2)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public LayerMask GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return new LayerMask((int)_layerCollisions[layer]);
    }

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var la = LinksOf(a);
        var lb = LinksOf(b);
        if (ReferenceEquals(a, b) || la.Ignores(b) == ignore)
        {
            return;
        }

        if (ignore)
        {
            la.Ignored.Add(b);
            lb.Ignored.Add(a);
        }
        else
        {
            la.Ignored.Remove(b);
            lb.Ignored.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => LinksOf(a).Ignores(b);

    /// <summary>A joint between two bodies that must not collide; counted, since two joints may tie the same pair.</summary>
    internal static void SetJointedPair(RigidBody a, RigidBody b, bool add)
    {
        if (add)
        {
            a.Jointed.Add(b);
            b.Jointed.Add(a);
        }
        else
        {
            a.Jointed.Remove(b);
            b.Jointed.Remove(a);
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerMask.LAYER_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }

    /// <summary>
    /// Whether two colliders may touch: the layer matrix by bit, then the pair ignores and the
    /// jointed bodies, each a scan of a short list on one side. Called for every candidate pair of
    /// the broad phase and of the sweeps, so it does no hashing and no allocation.
    /// </summary>
    internal bool PairCollides(Collider a, Collider b)
    {
        if ((_layerCollisions[a.SceneObject.Layer & 31] & (1u << (b.SceneObject.Layer & 31))) == 0)
        {
            return false;
        }

        if (a.Links is { } la && la.Ignored.Count > 0 && b.Links is { Ignored.Count: > 0 } && la.Ignores(b))
        {
            return false;
        }

        return a.Attached is not { } ra || b.Attached is not { } rb || !ra.IsJointedTo(rb);
    }

    private sealed class BroadFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is ColliderShape a && proxyB is ColliderShape b)
            {
                return owner.PairCollides(a.Owner, b.Owner);
            }

            return true;
        }
    }

    private sealed class NarrowFilter(PhysicsWorld owner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is ColliderShape a && shapeB is ColliderShape b)
            {
                var trigger = a.Owner.IsTrigger || b.Owner.IsTrigger;
                owner.RecordContact(a, b, pointA, pointB, normal, trigger);
                if (trigger)
                {
                    return false;
                }
            }

            return owner._innerNarrowFilter?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
    }
}
