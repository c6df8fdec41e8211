/*
 * Checks the components that tie scene objects to event assets, value assets and runtime
 * collections for as long as they are enabled. They bind as soon as they are added and let go when
 * disabled, deactivated with their object or destroyed, so the tests fire assets directly and step
 * no frames.
 */
using corvane.Runtime.GameData;

namespace corvane.Runtime.Tests.GameData;

public sealed class ListenerTests : EngineTest
{
    [Fact]
    public void A_listener_responds_only_while_enabled()
    {
        var a = DataAsset.Create<EventObject>("a");
        var b = DataAsset.Create<EventObject>("b");
        var calls = 0;
        var so = new SceneObject("l");
        var l = so.AddComponent<EventListener>(x =>
        {
            x._events = [a, b];
            x._response.Add(() => calls++);
        });

        a.Invoke();
        b.Invoke();
        Assert.Equal(2, calls);
        l.Enabled = false;
        a.Invoke();
        Assert.Equal(2, calls);
        l.Enabled = true;
        b.Invoke();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_bool_listener_on_a_value_asset_runs_the_response_then_the_list_for_the_value()
    {
        var flag = DataAsset.Create<BoolObject>("flag", o => o._value = true);
        var log = new List<string>();
        var so = new SceneObject("l");
        so.AddComponent<BoolEventListener>(x =>
        {
            x._binderType = EventBinderType.DataObject;
            x._dataObjects = [flag];
            x._response.Add(v => log.Add("response " + v));
            x._specialEvents.onTure.Add(() => log.Add("true"));
            x._specialEvents.onFalse.Add(() => log.Add("false"));
        });

        // Binding does not report the value already held, so the change to false makes the first
        // entry.
        flag.Value = false;
        Assert.Equal(["response False", "false"], log);

        EngineObject.DestroyImmediate(so);
        flag.Value = true;
        Assert.Equal(2, log.Count);
    }

    private sealed class Marker : RuntimeCollectionEntry<Marker>
    {
    }

    [Fact]
    public void Collection_entries_list_themselves_while_enabled_and_the_collection_starts_empty()
    {
        // The null entry stored in the asset is dropped on creation, so leftovers in the stored
        // value do not count as members.
        var markers = DataAsset.Create<RuntimeCollection<Marker>>("markers", c => c._value = [null!]);
        Assert.Equal(0, markers.Count);
        var updates = 0;
        markers.BindEvent(_ => updates++);

        var m1 = new SceneObject("m1").AddComponent<Marker>(m => m._collection = markers);
        var m2 = new SceneObject("m2").AddComponent<Marker>(m => m._collection = markers);
        Assert.Equal([m1, m2], markers.Value);
        m1.SceneObject.SetActive(false);
        Assert.Equal([m2], markers.Value);
        // Three updates: m1 and m2 joining, then m1 leaving as its object is deactivated.
        Assert.Equal(3, updates);

        // An entry without a collection has to enable without throwing.
        new SceneObject("none").AddComponent<Marker>();
        Driver.Engine.Assets.Unload(markers);
        Assert.Equal(0, markers.Count);
    }
}
