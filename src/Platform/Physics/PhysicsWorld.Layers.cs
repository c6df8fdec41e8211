namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // A query whose layers hold at most this many colliders tests them one by one instead of
    // walking the whole broad-phase tree (a ground probe among a crowd's limbs).
    private const int FEW_COLLIDERS = 64;

    // Colliders in the world by the layer their object is on, in the order they joined: a chain
    // through the colliders themselves, so a death or a cut that moves a body's colliders to
    // another layer allocates nothing.
    private readonly Collider?[] _layerFirst = new Collider?[32];
    private readonly Collider?[] _layerLast = new Collider?[32];
    private readonly int[] _layerCount = new int[32];

    /// <summary>Gives the collider its shape in the world (or takes it away) and keeps the layer index in step.</summary>
    private void SetShape(Collider c, ColliderShape? shape)
    {
        c.Shape = shape;
        Unindex(c);
        if (shape is null)
        {
            return;
        }

        var layer = c.SceneObject.Layer & 31;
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
        for (var l = 0; l < 32 && n <= FEW_COLLIDERS; l++)
        {
            if ((mask & (1 << l)) != 0)
            {
                n += _layerCount[l];
            }
        }

        return n;
    }
}
