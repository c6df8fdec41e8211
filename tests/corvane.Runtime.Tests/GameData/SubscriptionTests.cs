/*
 * Pins down how subscriptions to event and value assets behave: the order of calls, duplicates,
 * changes made while firing, exceptions and allocations. Callbacks run in the order they were
 * bound, and a firing works through the subscribers it began with.
 */
using corvane.Runtime.GameData;

namespace corvane.Runtime.Tests.GameData;

public sealed class SubscriptionTests : EngineTest
{
    private readonly List<string> _calls = [];

    private void A() => _calls.Add("a");

    private void B() => _calls.Add("b");

    [Fact]
    public void A_callback_bound_twice_runs_twice_and_one_unbind_removes_only_the_last_binding()
    {
        var e = DataAsset.Create<EventObject>("e");
        e.BindEvent(A);
        e.BindEvent(B);
        e.BindEvent(A);
        e.Invoke();
        Assert.Equal(["a", "b", "a"], _calls);

        _calls.Clear();
        // Each use of A makes a new delegate, and unbinding matches it by equality of target and
        // method. The last match goes, leaving a and b; a further unbind with no match left does
        // nothing.
        e.UnbindEvent(A);
        e.Invoke();
        Assert.Equal(["a", "b"], _calls);

        _calls.Clear();
        e.UnbindEvent(A);
        e.UnbindEvent(A);
        e.Invoke();
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void Binds_and_unbinds_made_while_firing_apply_from_the_next_firing()
    {
        var e = DataAsset.Create<IntEvent>("e");
        var log = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself.
        Action<int>? self = null;
        self = v =>
        {
            log.Add("self" + v);
            e.UnbindEvent(self!);
            e.BindEvent(x => log.Add("late" + x));
        };
        e.BindEvent(self);
        e.BindEvent(v => log.Add("other" + v));

        e.Invoke(1);
        Assert.Equal(["self1", "other1"], log);
        log.Clear();
        e.Invoke(2);
        Assert.Equal(["other2", "late2"], log);
    }

    [Fact]
    public void A_failing_subscriber_ends_the_firing_and_reaches_the_caller()
    {
        var v = DataAsset.Create<IntObject>("v");
        var later = 0;
        v.BindEvent(_ => throw new InvalidOperationException("boom"));
        v.BindEvent(_ => later++);

        var ex = Assert.Throws<InvalidOperationException>(() => v.Value = 3);
        Assert.Equal("boom", ex.Message);
        Assert.Equal(0, later);
        // The value is stored before subscribers are told, so it stays 3 although the firing
        // failed.
        Assert.Equal(3, v.Value);
    }

    [Fact]
    public void Firing_allocates_nothing_once_warm()
    {
        var e = DataAsset.Create<IntEvent>("e");
        var v = DataAsset.Create<IntObject>("v");
        var sum = 0;
        for (var i = 0; i < 10; i++)
        {
            e.BindEvent(x => sum += x);
            v.BindEvent(x => sum += x);
        }

        // One firing of each comes first, so that one-time allocations fall outside the
        // measurement.
        e.Invoke(1);
        v.Value = 1;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            e.Invoke(i);
            // Starts at 2 because the value is already 1, so each assignment is a real change.
            v.Value = i + 2;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0, sum);
    }
}
