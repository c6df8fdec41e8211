/*
 * Looks at the ways copies go back to a Pool: one returning itself, a whole list added at once,
 * and a run of returns measured for allocations. Items holds the waiting copies and OutOfPoolItems
 * the handed-out ones, and a copy moves between the two.
 */
using corvane.Runtime.Pooling;

namespace corvane.Runtime.Tests.Pooling;

public sealed class PoolReturnTests : EngineTest
{
    public sealed class Shell : PoolItem<Shell>
    {
    }

    [Fact]
    public void A_copy_returning_itself_goes_back_under_the_pool_inactive_from_wherever_it_was()
    {
        var pool = new Pool<Shell>(SceneObject.CreateTemplate("shell").AddComponent<Shell>());
        var elsewhere = new SceneObject("elsewhere").Transform;
        var shell = pool.Get(elsewhere);
        Assert.Same(elsewhere, shell.Transform.Parent);

        shell.ReturnToPool();

        // The copy was parented elsewhere, so the return has to move it as well as switch it off.
        Assert.Same(pool.Parent, shell.Transform.Parent);
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Equal([shell], pool.Items);
        Assert.Empty(pool.OutOfPoolItems);
    }

    [Fact]
    public void Adding_a_list_takes_it_from_the_last_to_the_first_so_the_first_is_handed_out_first()
    {
        var pool = new Pool<Shell>(SceneObject.CreateTemplate("shell").AddComponent<Shell>());
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();

        // Adding runs backwards and leaves c, b, a. Get takes from the end of Items, so a comes
        // out first, as in the list passed in.
        pool.Add(new List<Shell> { a, b, c });

        Assert.Equal([c, b, a], pool.Items);
        Assert.Same(a, pool.Get());
        Assert.Same(b, pool.Get());
    }

    [Fact]
    public void Copies_made_one_by_one_as_they_were_asked_for_go_back_and_out_again_without_allocating()
    {
        var pool = new Pool<Shell>(SceneObject.CreateTemplate("shell").AddComponent<Shell>());
        var shells = new Shell[9];
        for (var i = 0; i < shells.Length; i++)
        {
            shells[i] = pool.Get();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The copies return oldest first, the reverse of the order that would always remove the
        // last handed-out entry. They have not been waiting together before, so a waiting list
        // that grew on return would break the zero below.
        foreach (var shell in shells)
        {
            shell.ReturnToPool();
        }

        for (var i = 0; i < shells.Length; i++)
        {
            shells[i] = pool.Get();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(9, pool.OutOfPoolItems.Count);
    }
}
