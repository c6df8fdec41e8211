/*
 * Checks that one listener can follow several typed event assets. The binder type selects the list
 * to bind, here _eventObjects, and each value fired reaches the response until the listener is
 * disabled, so 5 goes unheard.
 */
using corvane.Runtime.GameData;

namespace corvane.Runtime.Tests.GameData;

public sealed class TypedListenerTests : EngineTest
{
    [Fact]
    public void A_typed_listener_on_event_assets_hears_each_of_them_with_its_value_and_stops_when_disabled()
    {
        var hits = DataAsset.Create<IntEvent>("hits");
        var misses = DataAsset.Create<IntEvent>("misses");
        var heard = new List<int>();
        var listener = new SceneObject("l").AddComponent<IntEventListener>(l =>
        {
            l._binderType = EventBinderType.EventObject;
            l._eventObjects = [hits, misses];
            l._response.Add(heard.Add);
        });

        hits.Invoke(3);
        misses.Invoke(4);
        listener.Enabled = false;
        hits.Invoke(5);

        Assert.Equal([3, 4], heard);
    }
}
