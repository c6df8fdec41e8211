/*
 * Tests Menu and MenuGroup on a small tree of rects: a group finds the menus below it, closes them
 * at start and then keeps one main menu open at a time beside any overlays. Menus write their open
 * and close events to a shared list, which the tests compare in order. Further tests cover shared
 * content, delayed calls and the publisher hook that runs while a menu opens.
 */
using corvane.Runtime.UI;

namespace corvane.Runtime.Tests.UI;

public sealed class MenuTests : UITest
{
    private readonly List<string> _events = [];

    /// <summary>
    /// The listeners are attached after the menu is added, so the list holds what happens from then
    /// on.
    /// </summary>
    private Menu AddMenu(Platform.UI.Layout.RectTransform parent, string name, MenuType type)
    {
        var rt = Rect(name, parent.Transform);
        var menu = Add<Menu>(rt, m => m._type = type);
        menu._onOpen.Add(() => _events.Add(name + ":open"));
        menu._onClose.Add(() => _events.Add(name + ":close"));
        return menu;
    }

    [Fact]
    public void Main_menus_replace_each_other_while_overlays_stay_and_the_opened_one_draws_on_top()
    {
        var root = Rect("menus");
        var a = AddMenu(root, "a", MenuType.Main);
        var b = AddMenu(root, "b", MenuType.Main);
        var overlay = AddMenu(root, "hud", MenuType.Overlay);
        var group = Add<MenuGroup>(root);
        Driver.Step();

        // Items found among the children; all closed at start.
        Assert.Equal(new[] { a, b, overlay }, group._items);
        Assert.False(a._opened || b._opened || overlay._opened);
        // Start may already have logged events while closing the menus, so the list is emptied
        // before the sequence under test.
        _events.Clear();

        overlay.Open();
        a.Open();
        Assert.True(a._opened && overlay._opened);
        b.Open();
        Assert.False(a._opened);
        Assert.True(b._opened && overlay._opened);
        // Opening b closes a before b reports itself open. The overlay is not touched.
        Assert.Equal(["hud:open", "a:open", "a:close", "b:open"], _events);
        // The last sibling is drawn over the others.
        Assert.Equal(root.Transform.ChildCount - 1, b.Transform.GetSiblingIndex());

        // The main menu closed by another stays listed as opened by the group.
        Assert.Equal(new[] { overlay, a, b }, group._openedItems);

        _events.Clear();
        // Opening an open menu or closing a closed one raises no event. Nor does closing a again
        // take it off the opened list, as the last check shows.
        b.Open();
        a.Close();
        Assert.Empty(_events);
        b.Close();
        Assert.Equal(["b:close"], _events);
        Assert.Equal(new[] { overlay, a }, group._openedItems);
    }

    [Fact]
    public void Group_start_closes_all_then_opens_the_start_menu()
    {
        var root = Rect("menus");
        var a = AddMenu(root, "a", MenuType.Main);
        var start = AddMenu(root, "start", MenuType.Main);
        var shared = Rect("shared");
        start._sharedContent.Add(shared);
        Add<MenuGroup>(root, g => g._openAtStart = new Optional<Menu>(start));
        Driver.Step();

        Assert.False(a._opened);
        Assert.True(start._opened);
        // The shared rect follows the menu that lists it: active while start is open, inactive
        // once it closes.
        Assert.True(shared.SceneObject.ActiveSelf);
        start.Close();
        Assert.False(shared.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_a_menu_drops_its_pending_delayed_calls()
    {
        var menu = Add<Menu>(Rect("m"));
        Driver.Step();
        var ran = 0;
        menu.Delay(1f, () => ran++);
        Driver.StepSeconds(0.5f);
        // Closes halfway through the wait and reopens. In total 1.5 seconds pass, enough for the
        // call to run had it survived; a delay set after reopening does run.
        menu.Close();
        menu.Open();
        Driver.StepSeconds(1f);
        Assert.Equal(0, ran);
        menu.Delay(0.2f, () => ran++);
        Driver.StepSeconds(0.5f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Opening_runs_the_publisher_hook_between_shared_content_and_the_open_event()
    {
        var hook = new RecordingHook(_events);
        MenuPublisher.Hook = hook;
        var menu = Add<Menu>(Rect("m"), m => m._state = MenuState.胜利);
        menu._onOpen.Add(() => _events.Add("open"));
        Driver.Step();
        // Closed first so that Open is a real change and not a repeat on an open menu.
        menu.Close();
        _events.Clear();
        menu.Open();
        Assert.Equal(["hook:胜利", "open"], _events);
    }

    /// <summary>
    /// Writes to the same list as the menu events, so hook calls and events share one order. Every
    /// method logs a different text, so an unexpected call would show up in the comparison.
    /// </summary>
    private sealed class RecordingHook(List<string> log) : IMenuPublisherHook
    {
        public void SetAdCtr(Menu menu) => log.Add("hook:" + menu._state);

        public void CreatCpAd(Menu menu, string place) => log.Add("cp:" + place);

        public void OnEvent1111(Menu menu) => log.Add("1111");

        public void OnEvent(MenuGroup group) => log.Add("start");
    }
}
