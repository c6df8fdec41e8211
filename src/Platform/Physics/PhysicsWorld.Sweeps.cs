using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Swept bodies whose velocity our code changed since the last step, each once.
    private readonly List<RigidBody> _staleSweeps = new(64);

    // Every swept body in the world: the boxes the other sweeps search from this step.
    private readonly List<RigidBody> _sweptBodies = new(16);

    // Shapes whose grown box left their broad-phase node this step.
    private readonly List<ColliderShape> _outgrown = new(16);

    internal void QueueSweepBounds(RigidBody rb) => _staleSweeps.Add(rb);

    /// <summary>A body in the world started or stopped sweeping, or came or went.</summary>
    internal void SetSwept(RigidBody rb, bool swept)
    {
        var i = _sweptBodies.IndexOf(rb);
        if (swept && i < 0)
        {
            _sweptBodies.Add(rb);
        }
        else if (!swept && i >= 0)
        {
            _sweptBodies.RemoveAt(i);
        }
    }

    /// <summary>The broad-phase boxes of swept bodies grown for the velocities they start this step with.</summary>
    private void RefreshSweepBounds(float dt)
    {
        var nodes = _world.DynamicTree.Nodes;
        for (var i = 0; i < _staleSweeps.Count; i++)
        {
            var rb = _staleSweeps[i];
            if (!rb.SweepBoundsStale || rb.Body is null)
            {
                continue;
            }

            rb.SweepBoundsStale = false;
            var colliders = rb.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                // The sweep searches from the shape's own box, so that one is always refreshed.
                if (colliders[k].Shape is not { } shape)
                {
                    continue;
                }

                shape.UpdateWorldBoundingBox(dt);
                if (!nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
                {
                    _outgrown.Add(shape);
                }
            }
        }

        _staleSweeps.Clear();

        // A sweep searches from its own box, and finds another shape when the shape's own box and
        // its broad-phase node both meet that search box. So a node its shape's box outgrew
        // matters only to another sweep that reaches the grown box but not the node: only then
        // does the node move (a walk of the whole tree, twice), and each sweep still finds just
        // what it would find had every outgrown node moved.
        for (var i = 0; i < _outgrown.Count; i++)
        {
            var shape = _outgrown[i];
            if (AnotherSweepNeedsNode(shape, nodes))
            {
                _world.DynamicTree.Update(shape, dt);
            }
        }

        _outgrown.Clear();
    }

    private bool AnotherSweepNeedsNode(ColliderShape shape, ReadOnlySpan<DynamicTree.Node> nodes)
    {
        var box = shape.WorldBoundingBox;
        var node = nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
        var own = shape.RigidBody;
        for (var i = 0; i < _sweptBodies.Count; i++)
        {
            var other = _sweptBodies[i];
            if (ReferenceEquals(other.Body, own) || other.Body is null)
            {
                continue;
            }

            var colliders = other.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                // The tests the library's box search makes, against the grown box and the node.
                if (colliders[k].Shape is { } s && !JBoundingBox.Disjoint(s.WorldBoundingBox, box)
                    && TreeBox.Disjoint(node, new TreeBox(s.WorldBoundingBox)))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
