namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // A query whose layers hold at most this many colliders tests them one by one instead of
    // walking the whole broad-phase tree (a ground probe among a crowd's limbs).
    private const int FEW_COLLIDERS = 64;

    // Colliders in the world by the layer their object is on, in the order they joined: a chain
    // through the colliders themselves, so a death or a cut that moves a body's colliders to
    // another layer allocates nothing.
    private readonly Collider?[] _layerFirst = new Collider?[LayerMask.LAYER_COUNT];
    private readonly Collider?[] _layerLast = new Collider?[LayerMask.LAYER_COUNT];
    private readonly int[] _layerCount = new int[LayerMask.LAYER_COUNT];

    /// <summary>Gives the collider its shape in the world (or takes it away) and keeps the layer index in step.</summary>
    private void SetShape(Collider c, ColliderShape? shape)
    {
        c.Shape = shape;
        Unindex(c);
        if (shape is null)
        {
            return;
        }

        var layer = c.SceneObject.Layer & (LayerMask.LAYER_COUNT - 1);
        c.IndexedLayer = layer;
        c.LayerPrevious = _layerLast[layer];
        c.LayerNext = null;
        if (c.LayerPrevious is { } last)
        {
            last.LayerNext = c;
        }
        else
        {
            _layerFirst[layer] = c;
        }

        _layerLast[layer] = c;
        _layerCount[layer]++;
    }

    private void Unindex(Collider c)
    {
        var layer = c.IndexedLayer;
        if (layer < 0)
        {
            return;
        }

        if (c.LayerPrevious is { } previous)
        {
            previous.LayerNext = c.LayerNext;
        }
        else
        {
            _layerFirst[layer] = c.LayerNext;
        }

        if (c.LayerNext is { } next)
        {
            next.LayerPrevious = c.LayerPrevious;
        }
        else
        {
            _layerLast[layer] = c.LayerPrevious;
        }

        _layerCount[layer]--;
        c.IndexedLayer = -1;
        c.LayerPrevious = c.LayerNext = null;
    }

    /// <summary>An object moved to another layer: its colliders in the world follow it in the index.</summary>
    internal void LayerChanged(SceneObject so)
    {
        var comps = so.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            // A copy still carrying its original's shape is not in the world yet: only a collider's own shape counts.
            if (comps[i] is Collider { IndexedLayer: >= 0 } c && c.Shape is { } shape && ReferenceEquals(shape.Owner, c))
            {
                SetShape(c, shape);
            }
        }
    }

    /// <summary>How many colliders the layers of <paramref name="mask"/> hold, or more than <see cref="FEW_COLLIDERS"/> once past it.</summary>
    private int CountInLayers(int mask)
    {
        var n = 0;
        for (var l = 0; l < LayerMask.LAYER_COUNT && n <= FEW_COLLIDERS; l++)
        {
            if ((mask & (1 << l)) != 0)
            {
                n += _layerCount[l];
            }
        }

        return n;
    }

    /// <summary>
    /// The colliders in the world on the layers of <paramref name="mask"/> that the running query
    /// accepts, each with its shape and broad-phase node: the few-collider path of rays and overlaps.
    /// </summary>
    private LayerColliders CollidersInLayers(int mask) => new(this, mask);

    private ref struct LayerColliders(PhysicsWorld world, int mask)
    {
        private readonly ReadOnlySpan<Jitter2.Collision.DynamicTree.Node> _nodes = world._world.DynamicTree.Nodes;
        private int _layer = -1;
        private Collider? _next;

        public (ColliderShape Shape, int Node) Current { get; private set; }

        public readonly LayerColliders GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                while (_next is null)
                {
                    if (++_layer >= LayerMask.LAYER_COUNT)
                    {
                        return false;
                    }

                    if ((mask & (1 << _layer)) != 0)
                    {
                        _next = world._layerFirst[_layer];
                    }
                }

                var c = _next;
                _next = c.LayerNext;
                if (InTree(c, _nodes, out var shape, out var node) && world.Accept(c))
                {
                    Current = (shape, node);
                    return true;
                }
            }
        }
    }
}
