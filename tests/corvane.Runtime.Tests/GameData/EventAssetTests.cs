/*
 * Shows when event assets pass a firing on to the assets chained in _refrences. A typed event does
 * so on its parameterless Invoke, an Invoke with an argument reaches just its own subscribers, and
 * an untyped event leaves its chain alone.
 */
using corvane.Runtime.GameData;

namespace corvane.Runtime.Tests.GameData;

public sealed class EventAssetTests : EngineTest
{
    [Fact]
    public void A_parameterless_typed_invoke_sends_its_payload_then_fires_the_chain_in_order()
    {
        var log = new List<string>();
        var first = DataAsset.Create<EventObject>("first");
        var second = DataAsset.Create<BoolEvent>("second", e => e._invokeData = true);
        first.BindEvent(() => log.Add("first"));
        second.BindEvent(b => log.Add("second " + b));
        var e = DataAsset.Create<IntEvent>("e", x => { x._invokeData = 7; x._refrences = [first, second]; });
        e.BindEvent(v => log.Add("e " + v));

        // The stored payload 7 goes to the event's own subscriber first. The chained events follow
        // in list order, the second with its own payload, hence True.
        e.Invoke();
        Assert.Equal(["e 7", "first", "second True"], log);

        log.Clear();
        e.Invoke(3);
        Assert.Equal(["e 3"], log);
    }

    [Fact]
    public void An_untyped_event_does_not_fire_its_chain_and_try_invoke_skips_a_missing_asset()
    {
        var chained = 0;
        var c = DataAsset.Create<EventObject>("c");
        c.BindEvent(() => chained++);
        var e = DataAsset.Create<EventObject>("e", x => x._refrences = [c]);
        var fired = 0;
        e.BindEvent(() => fired++);

        EventObject.TryInvoke(e);
        EventObject.TryInvoke(null);
        EventObject.TryInvoke<int>(null, 4);
        Assert.Equal(1, fired);
        Assert.Equal(0, chained);
    }
}
