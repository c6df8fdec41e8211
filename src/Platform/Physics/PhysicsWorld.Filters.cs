using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerCollisions = new uint[LayerMask.LAYER_COUNT];
    private readonly HashSet<long> _ignoredPairs = [];
    private readonly Dictionary<long, int> _jointedPairs = [];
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
        var key = PairKey(IdOf(a), IdOf(b));
        if (ignore)
        {
            _ignoredPairs.Add(key);
        }
        else
        {
            _ignoredPairs.Remove(key);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Contains(PairKey(IdOf(a), IdOf(b)));

    internal void SetJointedPair(RigidBody a, RigidBody b, bool add)
    {
        var key = PairKey(a.InstanceId, b.InstanceId);
        _jointedPairs.TryGetValue(key, out var n);
        n += add ? 1 : -1;
        if (n <= 0)
        {
            _jointedPairs.Remove(key);
        }
        else
        {
            _jointedPairs[key] = n;
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerMask.LAYER_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }

    internal bool PairCollides(Collider a, Collider b)
    {
        var la = a.SceneObject.Layer & 31;
        var lb = b.SceneObject.Layer & 31;
        if ((_layerCollisions[la] & (1u << lb)) == 0)
        {
            return false;
        }

        if (_ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a.Id, b.Id)))
        {
            return false;
        }

        if (_jointedPairs.Count > 0 && a.Attached is { } ra && b.Attached is { } rb && _jointedPairs.ContainsKey(PairKey(ra.InstanceId, rb.InstanceId)))
        {
            return false;
        }

        return true;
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
