/*
 * Checks the on and off signals of scene contexts and how observers pass them on. Contexts and
 * observers write to one shared list, so the tests can assert the order between them and not only
 * that each signal came.
 */
using corvane.Runtime.SceneManagement;

namespace corvane.Runtime.Tests.SceneManagement;

public sealed class SceneContextTests : EngineTest
{
    private readonly List<string> _log = [];

    private SceneContext Context(string name, bool main = false)
    {
        var c = DataAsset.Create<SceneContext>(name, x => x._isMainContext = main);
        c.onContextChange += on => _log.Add($"{name} {on}");
        return c;
    }

    [Fact]
    public void Change_switches_the_old_context_off_before_the_new_one_on_and_ignores_a_non_change()
    {
        var a = Context("a");
        var b = Context("b");
        SceneContext.Change(a, a);
        SceneContext.Change(null, null);
        Assert.Empty(_log);
        // Traced: nothing to a logs "a True"; a to b logs "a False" and then "b True"; b to
        // nothing logs "b False".
        SceneContext.Change(null, a);
        SceneContext.Change(a, b);
        SceneContext.Change(b, null);
        Assert.Equal(["a True", "a False", "b True", "b False"], _log);
        Assert.False(a.Active || b.Active);
    }

    private sealed class Observer : SceneContextObserver
    {
        public List<string> log = [];

        protected override void OnContextActivation() => log.Add("virtual on");

        protected override void OnContextDeactiavtion() => log.Add("virtual off");
    }

    private Observer Observe(SceneContext context)
    {
        var o = new SceneObject("observer").AddComponent<Observer>(x =>
        {
            // The log, context and callbacks are set in the setup action because the catch-up
            // comes as the observer wakes; set afterwards, they would miss it.
            x.log = _log;
            x._targetContext = context;
            x._contextEvents.onContextActivation.Add(() => _log.Add("callback on"));
            x._contextEvents.onContextDeactiavtion.Add(() => _log.Add("callback off"));
        });
        return o;
    }

    [Fact]
    public void An_observer_catches_up_when_it_wakes_unless_its_context_is_the_main_one()
    {
        var level = Context("level");
        var main = Context("main", main: true);
        Observe(level);
        // The context is not active, so catching up means an "off" signal, with the virtual method
        // called before the callbacks.
        Assert.Equal(["virtual off", "callback off"], _log);
        _log.Clear();
        var mainObserver = Observe(main);
        Assert.Empty(_log);

        main.Activate();
        Assert.Equal(["main True", "virtual on", "callback on"], _log);
        _log.Clear();
        // A destroyed observer must no longer hear its context, so the deactivation below leaves
        // only the context's own line.
        EngineObject.DestroyImmediate(mainObserver.SceneObject);
        main.Deactivate();
        Assert.Equal(["main False"], _log);
    }
}
