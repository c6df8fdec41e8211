/*
 * Checks that raycasts, sphere casts and overlap queries find the right colliders as obstacles
 * move, change layer, switch off, get copied or are destroyed. Each test builds a small scene with
 * known faces, steps the driver so the physics world takes it in, and compares hits with distances
 * worked out by hand. Most queries go through the static Queries alias; the allocation test calls
 * the world directly through QueryRound.
 */
using System.Numerics;
using Platform.Physics;
using Queries = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    // An obstacle's pose is looked at again only when its transform or one above it changed:
    // each such change, however made, must still move it.
    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    [InlineData("its grandparent after its parent")]
    [InlineData("a new parent")]
    public void A_static_obstacle_moves_with_its_transform_whatever_moved_it(string moved)
    {
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent");
        parent.Transform.SetParent(grandparent.Transform);
        var block = new SceneObject("block");
        block.Transform.SetParent(parent.Transform);
        block.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 1f));
        var elsewhere = new SceneObject("elsewhere");
        elsewhere.Transform.Position = new Vector3(0f, 1f, 0f);
        // Several steps pass before anything moves, so the obstacle has already settled into the
        // world and the later change has to be noticed. The unit cube at the origin has its top at
        // 0.5, where the downward ray lands.
        Driver.Step(3);
        Assert.True(Queries.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);

        switch (moved)
        {
            case "itself":
                block.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
            case "its parent":
                parent.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
            case "its grandparent after its parent":
                // The two halves add up: 0.5 from the parent and 0.5 from the grandparent lift the
                // block to y = 1. Missing either change would leave the top at 1 instead of 1.5.
                parent.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                grandparent.Transform.Position = new Vector3(0f, 0.5f, 0f);
                break;
            default:
                // With worldPositionStays false the block keeps its local zero and so jumps to y =
                // 1 under its new parent. With true it would stay at the origin and the expected
                // 1.5 would be wrong.
                block.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
                break;
        }

        Driver.Step(1);
        Assert.True(Queries.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(1.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void Rays_and_sphere_casts_hit_the_first_collider_on_the_mask_and_skip_triggers()
    {
        Ground(layer: 2);
        var wallObject = new SceneObject("wall") { Layer = 4 };
        wallObject.Transform.Position = new Vector3(3f, 1f, 0f);
        wallObject.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 1f));
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(1f, 1f, 0f);
        zone.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        Driver.Step(1);

        // The trigger sphere at x = 1 lies in the way but is skipped by default. The wall is
        // centred at x = 3 and 1 wide, so its near face is at 2.5, with a normal pointing back
        // along -X.
        Assert.True(Queries.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(2.5f, hit.Point.X, 3);
        Assert.True(hit.Normal.X < -0.99f);

        Assert.True(Queries.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out hit, 10f, -1, QueryTriggers.Collide));
        Assert.Equal("zone", hit.Collider.Name);
        // A length of 2 ends before the wall face at 2.5, and the zone in between does not count.
        Assert.False(Queries.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _, 2f));
        // The mask admits just the ground, whose top at y = 0 lies one unit below this level ray,
        // so there is no hit. The downward ray on the same mask reaches it after exactly 1.
        Assert.False(Queries.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _, 10f, LayerMask.FromLayer(2)));
        Assert.True(Queries.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out hit, 10f, LayerMask.FromLayer(2)));
        Assert.Equal(1f, hit.Distance, 3);

        // The distance is how far the sphere's centre travels, not where it touches: the face at
        // 2.5 less the radius 0.5 gives 2.
        Assert.True(Queries.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.UnitX, out hit, 10f, LayerMask.FromLayer(4)));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(2f, hit.Distance, 2);
    }

    [Fact]
    public void Overlap_queries_fill_the_buffer_by_mask_and_allocate_nothing()
    {
        Ground(layer: 1);
        var ball = Ball(new Vector3(0f, 0.3f, 0f), layer: 6);
        // Kinematic, so gravity does not shift the ball during the step and the overlap numbers
        // below stay exact.
        ball.IsKinematic = true;
        var buffer = new Collider[4];
        Driver.Step(1);

        // The query sphere spans y from -0.2 to 0.4, so it reaches both the ground's top at 0 and
        // the ball, which spans 0.05 to 0.55. The later query at y = 2 reaches down only to 1.7
        // and finds neither.
        Assert.Equal(2, Queries.OverlapSphereNonAlloc(new Vector3(0f, 0.1f, 0f), 0.3f, buffer));
        Assert.Equal(1, Queries.OverlapSphereNonAlloc(new Vector3(0f, 0.1f, 0f), 0.3f, buffer, LayerMask.FromLayer(1)));
        Assert.Equal("ground", buffer[0].Name);
        Assert.Equal(0, Queries.OverlapSphereNonAlloc(new Vector3(0f, 2f, 0f), 0.3f, buffer));
        // Two colliders overlap here, but the count stops at the buffer's length.
        Assert.Equal(1, Queries.OverlapSphereNonAlloc(new Vector3(0f, 0.1f, 0f), 0.3f, new Collider[1]));

        // The very calls measured, warmed first: a first use of a path (a layer's table, a type
        // loaded) is not what this asks about.
        var world = World;
        QueryRound(world, buffer, 50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        QueryRound(world, buffer, 100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Runs one query of each kind per round and ignores the answers, as only the allocation
    /// counter matters. The warm-up and the measured run must share this method, or the measured
    /// one could meet a path for the first time.
    /// </summary>
    private static void QueryRound(PhysicsWorld world, Collider[] buffer, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            world.OverlapSphereNonAlloc(new Vector3(0f, 0.1f, 0f), 0.3f, buffer, LayerMask.FromLayer(1));
            world.Raycast(Vector3.UnitY * 3f, -Vector3.UnitY, out _, 10f, 2);
            world.SphereCast(Vector3.UnitY * 3f, 0.1f, -Vector3.UnitY, out _);
        }
    }

    [Fact]
    public void Queries_of_a_few_layers_answer_as_the_whole_world_would_as_colliders_come_go_and_change_layer()
    {
        var ground = Ground(layer: 3);
        var bodyPart = Ball(new Vector3(0f, 0.5f, 0f), radius: 0.2f, layer: 5);
        bodyPart.IsKinematic = true;

        // A crowd on another layer: a mask that takes it in walks the whole tree, one without it does not.
        for (var i = 0; i < 80; i++)
        {
            var limb = new SceneObject("limb") { Layer = 5 };
            limb.Transform.Position = new Vector3(-20f + (i * 0.5f), 3f, 0f);
            limb.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.1f, 0.1f));
        }

        Driver.Step(1);
        var few = LayerMask.FromLayer(3);
        var all = few | LayerMask.FromLayer(5);
        var buffer = new Collider[4];
        // The rays start at y = 1, below the crowd at y = 3, and stay clear of the ball at x = 0,
        // so the ground is the nearest hit under both masks and the two answers must be equal in
        // every field.
        foreach (var x in new[] { -3.3f, 0.7f, 2.45f })
        {
            var from = new Vector3(x, 1f, 0f);
            Assert.True(Queries.Raycast(from, new Vector3(0.2f, -1f, 0f), out var a, 5f, few));
            Assert.True(Queries.Raycast(from, new Vector3(0.2f, -1f, 0f), out var b, 5f, all));
            Assert.Equal((b.Collider, b.Point, b.Normal, b.Distance), (a.Collider, a.Point, a.Normal, a.Distance));
            Assert.Equal(1, Queries.OverlapSphereNonAlloc(new Vector3(x, 0.05f, 0f), 0.1f, buffer, few));
            Assert.Same(ground, buffer[0]);
        }

        var probe = new Vector3(0.7f, 0.05f, 0f);
        // No step runs between these changes and the queries that follow, so a new layer or
        // Enabled value must show in the very next query.
        ground.SceneObject.Layer = 4;
        Assert.False(Queries.Raycast(Vector3.UnitY, -Vector3.UnitY, out _, 5f, few));
        Assert.Equal(0, Queries.OverlapSphereNonAlloc(probe, 0.1f, buffer, few));
        Assert.True(Queries.Raycast(Vector3.UnitY, -Vector3.UnitY, out _, 5f, LayerMask.FromLayer(4)));

        ground.SceneObject.Layer = 3;
        ground.Enabled = false;
        Assert.Equal(0, Queries.OverlapSphereNonAlloc(probe, 0.1f, buffer, few));
        ground.Enabled = true;
        Assert.Equal(1, Queries.OverlapSphereNonAlloc(probe, 0.1f, buffer, few));

        // A copy joins the index as itself, not through its original.
        var copy = EngineObject.Instantiate(ground.SceneObject);
        // The copy's top is now at -1.5, which is 2.5 below the ray's start and within its length
        // of 5. The original is destroyed and a step run before the query, so a hit can come only
        // from the copy, which took over layer 3.
        copy.Transform.Position = new Vector3(0f, -2f, 0f);
        EngineObject.Destroy(ground.SceneObject);
        Driver.Step(1);
        Assert.True(Queries.Raycast(Vector3.UnitY, -Vector3.UnitY, out var last, 5f, few));
        Assert.Same(copy, last.Collider.SceneObject);
    }
}
