/*
 * Covers the two modes of VariableRef: a constant that it holds itself, and a reference that
 * forwards to a value asset. The constructor argument picks the mode, except in the last test,
 * which sets _referenceType directly to get asset mode with no asset.
 */
using corvane.Runtime.GameData;
using Platform;

namespace corvane.Runtime.Tests.GameData;

public sealed class VariableRefTests : EngineTest
{
    [Fact]
    public void A_constant_holds_its_own_value_and_refuses_subscriptions_with_a_log_line()
    {
        var r = new VariableRef<int>(4);
        Assert.True(r.Assignable);
        r.Value = 9;
        Assert.Equal(9, (int)r);

        Action<int> cb = _ => { };
        r.BindEvent(cb);
        r.UnbindEvent(cb);
        // Binding on a constant does not throw; each call leaves one info line, so a caller
        // notices only through the log.
        Assert.Equal(
            ["Cannot subscribe for VariableRef events, because its ReferenceType not DataObject",
             "Cannot unsubscribe for VariableRef events, because its ReferenceType not DataObject"],
            Lines(LogLevel.Info));
    }

    [Fact]
    public void A_reference_reads_and_writes_through_the_asset_with_its_clamping_and_event()
    {
        var keys = DataAsset.Create<IntObject>("keys", o => o._maxValue = 3);
        var r = new VariableRef<int>(keys);
        var seen = new List<int>();
        r.BindEvent(seen.Add);

        // The asset clamps 8 to its maximum of 3, and the subscriber bound through the reference
        // sees 3.
        r.Value = 8;
        Assert.Equal(3, keys.Value);
        Assert.Equal([3], seen);
        Assert.Equal("3", r.ToString());

        // The boxed long 2 is converted and comes back as the int 2, while text that is no number
        // raises InvalidCastException.
        r.SetValueWithoutType(2L);
        Assert.Equal(2, r.GetValueWithoutType());
        Assert.Throws<InvalidCastException>(() => r.SetValueWithoutType("two"));
    }

    [Fact]
    public void A_reference_without_an_asset_is_not_assignable_and_says_so_when_read()
    {
        var r = new VariableRef<string> { _referenceType = ReferenceType.DataObject };
        Assert.False(r.Assignable);
        Assert.Throws<InvalidOperationException>(() => r.Value);
    }
}
