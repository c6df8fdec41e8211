/*
 * Tests the core rules of Pool: its size limit, the order of reuse, parenting, destroyed copies,
 * the template's role, pool assets and allocations. Get moves a copy to OutOfPoolItems and
 * activates it; Add or ReturnToPool moves it back to Items and deactivates it. List order matters
 * throughout, because both reuse and bulk return work from the end of a list. Coin is the pooled
 * kind, while the tests on bare transforms use the non-generic Pool.
 */
using corvane.Runtime.Pooling;
using Platform;

namespace corvane.Runtime.Tests.Pooling;

public sealed class PoolTests : EngineTest
{
    public sealed class Coin : PoolItem<Coin>
    {
        /// <summary>
        /// Counts activations, which shows whether a reused copy was really switched off and on
        /// again.
        /// </summary>
        public int enables;

        protected override void OnEnable() => enables++;
    }

    /// <summary>
    /// A template made this way is never handed out itself: after two Get calls on two new copies
    /// TotalCount is 2, not 3.
    /// </summary>
    private static Coin Template() => SceneObject.CreateTemplate("coin").AddComponent<Coin>();

    [Fact]
    public void A_full_pool_reuses_the_newest_handed_out_copy()
    {
        var spawned = new List<Coin>();
        // The pool is limited to 2 copies, runs spawned.Add for each new one and does not fill
        // itself in advance.
        var pool = new Pool<Coin>(Template(), null, 2, spawned.Add, false);
        var a = pool.Get();
        var b = pool.Get();
        var enablesBefore = b.enables;
        // Both places are taken, so the third Get hands b out again, although its holder still has
        // it. It is enabled once more, but the spawn callback does not run again.
        var c = pool.Get();

        Assert.Same(b, c);
        Assert.Equal(enablesBefore + 1, b.enables);
        Assert.True(a.SceneObject.ActiveSelf && b.SceneObject.ActiveSelf);
        Assert.Equal([a, b], spawned);
        Assert.Equal([a, b], pool.OutOfPoolItems);
        Assert.Same(pool, a.Pool);
        Assert.Equal("coin_pool", pool.Parent!.Name);
        Assert.Same(PoolParentProvider.baseParent, pool.Parent.Parent);
        Assert.Equal("pool_base_parent", PoolParentProvider.baseParent.Name);
    }

    [Fact]
    public void Returned_copies_are_handed_out_last_in_first_out()
    {
        var pool = new Pool<Coin>(Template());
        var a = pool.Get();
        var b = pool.Get();
        var elsewhere = new SceneObject("elsewhere").Transform;
        a.Transform.SetParent(elsewhere);

        Assert.True(pool.Add(a));
        // A copy that is already waiting is refused, so it cannot enter Items twice and be handed
        // to two users.
        Assert.False(pool.Add(a));
        Assert.Same(pool.Parent, a.Transform.Parent);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(a, pool.Get(elsewhere));
        Assert.Same(elsewhere, a.Transform.Parent);

        // a went back and out again, so it now counts as handed out after b.
        Assert.Equal([b, a], pool.OutOfPoolItems);

        // Taken back from the last handed out: a, then b.
        pool.ReturnAllObjectsToPool(true, false);
        Assert.Equal([a, b], pool.Items);
        Assert.All(pool.Items, x => Assert.False(x.SceneObject.ActiveSelf));
        Assert.All(pool.Items, x => Assert.Same(pool.Parent, x.Transform.Parent));
        // The bulk return left a, b, and the end of that list goes out first.
        Assert.Same(b, pool.Get());
        Assert.Equal(2, pool.TotalCount);
        Assert.Equal([a, b], pool.AllItems);
    }

    [Fact]
    public void Items_give_themselves_back_and_leave_the_lists_when_destroyed_or_removed()
    {
        var pool = new Pool<Coin>(Template());
        var a = pool.Get();
        var b = pool.Get();
        a.ReturnToPool();
        Assert.Equal([a], pool.Items);

        // Destroying a copy is enough to take it off the lists; no Remove call is needed.
        EngineObject.DestroyImmediate(b.SceneObject);
        Assert.Equal([a], pool.Items);
        Assert.Empty(pool.OutOfPoolItems);

        Assert.True(pool.Remove(a));
        Assert.Null(a.Pool);
        Assert.False(pool.Remove(a));
        // Remove cleared the copy's Pool, so giving itself back now changes nothing and the total
        // stays 0.
        a.ReturnToPool();
        Assert.Equal(0, pool.TotalCount);

        pool.Get();
        // Clear also forgets copies that are still handed out, not only the waiting ones.
        pool.Clear();
        Assert.Equal(0, pool.TotalCount);
    }

    [Fact]
    public void An_active_template_becomes_the_first_waiting_copy_and_counts_when_filling()
    {
        var template = new SceneObject("dot");
        var spawned = new List<Transform>();
        // Filling with a size of 3 from a live object leaves two copies out, the first being the
        // template itself, and the spawn callback has run twice.
        var pool = new Pool(template.Transform, null, 3, spawned.Add, true);

        Assert.Equal(2, pool.OutOfPoolItems.Count);
        Assert.Same(template.Transform, pool.OutOfPoolItems[0]);
        Assert.Equal(2, spawned.Count);
        Assert.All(pool.OutOfPoolItems, t => Assert.True(t.SceneObject.ActiveSelf));
        Assert.Same(pool.Parent, template.Transform.Parent);
    }

    [Fact]
    public void Copies_destroyed_from_outside_are_never_handed_out_again()
    {
        // With a limit of 1 the pool would reuse its newest handed-out copy, which was destroyed
        // along with its parent. A new copy shows that the dead one no longer counts towards the
        // limit.
        var pool = new Pool(SceneObject.CreateTemplate("row").Transform, null, 1, null, false);
        var level = new SceneObject("level").Transform;
        var first = pool.Get(level);
        EngineObject.DestroyImmediate(level.SceneObject);

        var second = pool.Get();
        Assert.NotSame(first, second);
        Assert.False(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Pool_assets_get_their_parents_from_the_group_and_forget_their_copies_when_released()
    {
        var asset = DataAsset.Create<PoolObject<Coin>>("coins", p => p._pool = Pool<Coin>.ForAsset(Template(), 5));
        var group = DataAsset.Create<PoolObjectGroup>("pools", g => g._poolObjects = [asset]);
        // Initialize on the group gives the asset's pool its parent, under which later copies are
        // placed.
        Assert.True(group.Initialize());
        Assert.Equal("coin_pool", asset._pool!.Parent!.Name);

        var c = asset.Get();
        Assert.Same(asset._pool.Parent, c.Transform.Parent);
        Assert.True(group.Destruct());
        Assert.Empty(asset.OutOfPoolItems);

        var broken = DataAsset.Create<PoolObject<Coin>>("broken");
        // Without a pool, Init reports an error naming the asset instead of throwing.
        broken.Init();
        Assert.Contains("Pool asset broken has no pool.", Lines(LogLevel.Error));
    }

    [Fact]
    public void A_get_and_add_round_trip_allocates_nothing_once_warm()
    {
        var pool = new Pool<Coin>(Template());
        // Handed out over one frame, so the copy has had its start step.
        var warm = pool.Get();
        Driver.Step();
        pool.Add(warm);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // Each round switches the copy on and off again and sets its parent, so the zero
            // covers activation as well as the list moves.
            var c = pool.Get();
            pool.Add(c, forceParent: true, keepActive: false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
