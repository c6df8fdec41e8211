/*
 * Opens menus in different states and checks the events, counters, delayed button and native ad
 * that follow. The constructor creates a scene and one EventAdSDK, whose fields the menus and the
 * group update, and all menus share a level asset set to 12. MenuIn builds a closed menu for a
 * state, and the tests then open it and step the driver through the delays. SdkController and
 * TjManager are static, so their results are read directly.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.UI;

namespace sdkct.Tests;

/// <summary>What every menu does for the publisher when it opens, and the in-level counters.</summary>
public sealed class MenuAdHookTests : IDisposable
{
    private readonly PublisherRun _run = new();
    private readonly EventAdSDK _sdk;
    private readonly IntObject _level = DataAsset.Create<IntObject>("level", l => l._value = 12);

    public MenuAdHookTests()
    {
        _run.Driver.Engine.Scenes.CreateScene("t");
        _sdk = new SceneObject("sdk").AddComponent<EventAdSDK>();
    }

    public void Dispose() => _run.Dispose();

    private (Menu menu, SceneObject button) MenuIn(MenuState state)
    {
        var menu = new SceneObject(state.ToString()).AddComponent<Menu>(m =>
        {
            // State and level are set in the configuration callback, so the component has them
            // from the start.
            m._state = state;
            m._level = _level;
        });
        var button = new SceneObject("continue", menu.Transform);
        menu._countineButton = button;
        // The menu starts inactive so that Open is a real change from closed to open.
        menu.SceneObject.SetActive(false);
        return (menu, button);
    }

    [Fact]
    public void A_victory_menu_reports_the_level_holds_its_button_six_seconds_and_opens_the_native_ad_after_two()
    {
        var (menu, button) = MenuIn(MenuState.胜利);
        menu.Open();
        Assert.Equal(new TjEvent(TjEventKind.FinishLevel, "12", TjManager.Events[0].attributes, "0"), Assert.Single(TjManager.Events));
        // A victory leaves result 0, again 2 and double 1; the failure test below expects 1, 1 and
        // 2 for the same fields.
        Assert.Equal((0, 2, 1), (_sdk._result, _sdk._again, _sdk._double));
        Assert.False(button.ActiveSelf);

        // The extra 0.05 s carries the clock just past the two-second mark, while the button still
        // has almost four seconds to wait.
        _run.Driver.StepSeconds(MenuAdHook.VICTORY_NATIVE_DELAY + 0.05f);
        Assert.True(SdkController.isYsAdOpen);
        Assert.False(button.ActiveSelf);
        // Adds the difference between the delays, which brings the total to 6.05 s after opening,
        // just past the button's six seconds.
        _run.Driver.StepSeconds(MenuAdHook.VICTORY_BUTTON_DELAY - MenuAdHook.VICTORY_NATIVE_DELAY);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_victory_menu_closed_within_two_seconds_opens_no_native_ad_and_keeps_its_button_hidden()
    {
        var (menu, button) = MenuIn(MenuState.胜利);
        menu.Open();
        _run.Driver.StepSeconds(1.5f);
        menu.Close();
        // With 1.5 s already gone this reaches 9.5 s, beyond both delays, so anything Close had
        // failed to cancel would have fired.
        _run.Driver.StepSeconds(8f);
        Assert.False(SdkController.isYsAdOpen);
        Assert.False(button.ActiveSelf);
        Assert.Equal(0, menu.PendingDelayedCalls);
    }

    [Fact]
    public void A_result_menu_reports_the_failure_and_stops_the_seconds_an_in_game_menu_reports_the_start()
    {
        var group = new SceneObject("group").AddComponent<MenuGroup>(g => g._level = _level);
        group.OnEvent();
        // Only whole seconds are counted: 3.05 s gives 3, and the margin keeps the third tick from
        // falling on the edge of a frame.
        _run.Driver.StepSeconds(3.05f);
        Assert.Equal(3, _sdk._time);

        MenuIn(MenuState.结算).menu.Open();
        // These two seconds pass after the result menu opened, so the count must stay at 3 instead
        // of reaching 5.
        _run.Driver.StepSeconds(2f);
        Assert.Equal((3, 1, 2, 1), (_sdk._time, _sdk._result, _sdk._double, _sdk._again));
        MenuIn(MenuState.游戏中).menu.Open();
        // A menu in state NONE reports nothing, which is why the list below ends with the start
        // event.
        MenuIn(MenuState.NONE).menu.Open();

        Assert.Equal(
            [(TjEventKind.Custom, "self_Start"), (TjEventKind.FailLevel, "12"), (TjEventKind.StartLevel, "12")],
            TjManager.Events.Select(e => (e.Kind, e.name)));
        Assert.Equal("12", TjManager.Events[0].attributes["level"]);

        var summary = MenuIn(MenuState.NONE).menu;
        // Sends the gathered counters as the attributes of one event and sets the seconds back to
        // 0 for the next level.
        summary.OnEvent1111();
        Assert.Equal(
            new Dictionary<string, string> { ["level"] = "12", ["time"] = "3", ["result"] = "1", ["again"] = "1", ["double"] = "2" },
            TjManager.Events[^1].attributes);
        Assert.Equal(0, _sdk._time);
    }

    [Fact]
    public void The_seconds_in_a_level_stop_at_three_hundred()
    {
        _sdk.WaitTime(true);
        // Runs past the limit by more than a second, to show that counting ends there instead of
        // merely passing through 300.
        _run.Driver.StepSeconds(301.5f);
        Assert.Equal(EventAdSDK.MAX_SECONDS, _sdk._time);
        Assert.False(_sdk.Counting);
    }

    [Fact]
    public void The_level_setter_raises_its_event_and_the_group_counts_the_reported_level_on()
    {
        var raised = new List<int>();
        _sdk._SetLevel = DataAsset.Create<IntEvent>("set level");
        _sdk._SetLevel.BindEvent(raised.Add);
        // Zero must raise the event too, although it is also the default value of an integer.
        _sdk._setLevel = 0;
        Assert.Equal([0], raised);

        _level.Value = 3;
        // The argument 7 is not stored; the shared level goes up by one from its own value, 3 to
        // 4.
        new SceneObject("group").AddComponent<MenuGroup>(g => g._level = _level).OnSetLevel(7);
        Assert.Equal(4, _level.Value);
    }

    [Fact]
    public void A_rewarded_ad_that_is_not_ready_still_asks_the_sdk_after_the_tip_and_pays_nothing()
    {
        var tips = new List<string>();
        SdkController.TipShower = tips.Add;
        // Occupies the SDK with another ad, so the rewarded one asked for next cannot be ready.
        ADManager.OpenAd("busy_mfzs", null, null);
        var paid = 0;
        SdkController.creatVideoAD("double_mfzs", () => paid++);
        Assert.Equal([SdkController.NOT_LOADED_TIP], tips);
        Assert.Contains(TjManager.Events, e => e.name == SdkController.VIDEO_READY_EVENT && e.attributes["ad_pos"] == "double_mfzs");
        Assert.Contains(_run.Log, e => e.Message.Contains("'double_mfzs' is not ready", StringComparison.Ordinal));
        // Waits to show that the refused request is dropped, not held back and paid later.
        _run.Driver.StepSeconds(5f);
        Assert.Equal(0, paid);
    }
}
