/*
 * Checks that EventContrl passes named events and level events on to TjManager, whose static
 * Events list the tests read back. Log messages are collected from the constructor on, because a
 * rejected event leaves its trace only there. Building a HeadlessDriver empties the list, which
 * keeps one test's events out of the next.
 */
using Platform;
using Platform.Hosting;

namespace sdkct.Tests;

public sealed class EventContrlTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
    private readonly List<string> _logs = [];

    public EventContrlTests() => _driver.Engine.Log.Logged += e => _logs.Add(e.Message);

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void Custom_events_are_recorded_in_order_with_a_copy_of_their_attributes_and_logged()
    {
        var attributes = new Dictionary<string, string> { ["level"] = "3", ["start"] = "1" };
        EventContrl.Event("self_Start", attributes);
        // Changing the caller's dictionary after the call must not reach the recorded event, which
        // still has to read 3.
        attributes["level"] = "4";
        EventContrl.Event("app_home_show");
        EventContrl.Event("");

        Assert.Equal(["self_Start", "app_home_show"], TjManager.Events.Select(e => e.name));
        Assert.Equal("3", TjManager.Events[0].attributes["level"]);
        Assert.Contains("TjManager: event self_Start level=3 start=1", _logs);
        Assert.Contains("TjManager: custom event without a name was not recorded.", _logs);
    }

    [Theory]
    [InlineData("start", TjEventKind.StartLevel, null)]
    [InlineData("fail", TjEventKind.FailLevel, "0")]
    [InlineData("final", TjEventKind.FinishLevel, "0")]
    public void Level_event_types_map_to_the_sdk_level_reports(string type, TjEventKind kind, string? score)
    {
        EventContrl.Event(type, 12);
        // The expected value borrows the recorded attributes, so that part matches whatever it
        // holds and only kind, name and score are really compared.
        Assert.Equal(new TjEvent(kind, "12", TjManager.Events[0].attributes, score), Assert.Single(TjManager.Events));
    }

    [Fact]
    public void Unknown_level_event_types_do_nothing_and_a_new_run_starts_with_no_events()
    {
        EventContrl.Event("pause", 2);
        EventContrl.Event(null, 2);
        Assert.Empty(TjManager.Events);

        EventContrl.Event("start", 1);
        // The second driver is built while the first is still alive, so it is the start of a run,
        // not the end of one, that clears the events.
        using var next = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false });
        Assert.Empty(TjManager.Events);
    }
}
