/*
 * Covers the parts that face outside services or guard one-time events: analytics, A/B test
 * defaults, place discovery, and the rating and privacy menus. Components are built on scene
 * objects in a headless engine, with their private fields filled in the AddComponent callback and
 * small data assets standing for game state. Tests call the components' methods directly and read
 * the assets, the captured log or the engine's own records, so no frames are run and no network is
 * needed.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Integrations;
using Platform;
using Platform.Hosting;

namespace Game.Runtime.Tests.Integrations;

public sealed class IntegrationsTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
    private readonly List<string> _log = [];

    public IntegrationsTests()
    {
        _driver.Engine.Scenes.CreateScene("t");
        // Keeps the message text alone, since one test looks for a whole line of it.
        _driver.Engine.Log.Logged += e => _log.Add(e.Message);
    }

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void Analytics_assemble_their_events_with_the_level_key_log_them_and_send_nothing()
    {
        var level = DataAsset.Create<IntObject>("level", l => l._value = 7);
        var root = new SceneObject("integrations");
        var analytics = root.AddComponent<AnalyticsManager>();
        var manager = root.AddComponent<IntegrationManager>(m =>
        {
            m._levelNumber = new VariableRef<int>(level);
            m._integrationInstances = [analytics];
        });
        analytics.Init(manager);

        Assert.Same(analytics, AnalyticsManager.instance);
        // The level key is a fixed prefix followed by the level asset's current value, 7 here.
        Assert.Equal("af_level_number_7", analytics.GALevelNumber);
        analytics.SendStatUpgradeEvent("Health", 3);
        // Event attributes are text, so the level passed as the number 3 is compared as "3".
        Assert.Equal(("af_stat_upgrade", "Health", "3"), (analytics.LastEvent!.Value.name, analytics.LastEvent.Value.attributes["stat_upgrade"], analytics.LastEvent.Value.attributes["stat_level"]));
        analytics.SendRoomUnlockedEvent("room_2");
        Assert.Contains("Analytics (not sent): af_room_unlocked room_name=room_2", _log);
        Assert.Empty(TjManager.Events);
    }

    [Fact]
    public void AB_defaults_fill_their_assets_and_text_converts_by_the_type_s_own_rules()
    {
        var count = DataAsset.Create<IntObject>("count");
        var flag = DataAsset.Create<BoolObject>("flag");
        var ab = new SceneObject("ab").AddComponent<ABTestsManager>(a =>
        {
            a._ints = [new ABTestsManager.Entry<int> { key = "count", defaultValue = 4, dataObject = count }];
            a._bools = [new ABTestsManager.Entry<bool> { key = "flag", defaultValue = true, dataObject = flag }];
        });
        ab.Init(null!);
        // Called by hand with no remote values present, so the entries fall back to their
        // defaults, and 4 and true are written into the linked assets.
        ab.OnRemoteConfigsUpdatedEvent();
        Assert.Equal((4, true), (count.Value, flag.Value));

        Assert.True(ABTestsManager.TryParse<int>("12", out var twelve));
        Assert.Equal(12, twelve);
        // Failed text gives false and leaves the default of the type, 0 for an int.
        Assert.False(ABTestsManager.TryParse<int>("x", out var none));
        Assert.Equal(0, none);
        Assert.True(ABTestsManager.TryParse<bool>("True", out var yes) && yes);
    }

    [Fact]
    public void A_place_is_discovered_once_for_as_long_as_its_state_remembers()
    {
        var state = DataAsset.Create<BoolObject>("found");
        var discovered = DataAsset.Create<EventObject>("discovered");
        var heard = 0;
        discovered.BindEvent(() => heard++);
        var d = new SceneObject("d").AddComponent<EnvironmentDiscoverer>(x =>
        {
            x._discoveredState = state;
            x._discoverEvent = discovered;
        });
        d.TryToDiscover();
        // The first call set the state asset, so this one finds the place known and raises
        // nothing. Clearing the asset makes it undiscovered again.
        d.TryToDiscover();
        Assert.Equal(1, heard);
        state.Value = false;
        d.TryToDiscover();
        Assert.Equal(2, heard);
    }

    [Fact]
    public void The_rating_and_privacy_screens_close_within_their_opening()
    {
        var order = new List<string>();
        var rate = new SceneObject("rate").AddComponent<RateUsMenu>();
        var accepted = DataAsset.Create<BoolObject>("accepted");
        var privacy = new SceneObject("privacy").AddComponent<PrivacyPolicyMenu>(p =>
        {
            p._accepted = accepted;
            p._link = "https://example.org/privacy";
        });
        foreach (var menu in new Menu[] { rate, privacy })
        {
            menu.SceneObject.SetActive(false);
            menu._onOpen.Add(menu, m => order.Add(m.Name + " open"));
            menu._onClose.Add(menu, m => order.Add(m.Name + " close"));
            menu.Open();
            Assert.False(menu._opened);
        }

        // Close is heard before open for both menus: the menu shuts itself while Open is still
        // running, and the open event is raised after that. Listeners must not rely on the menu
        // being open when they hear it.
        Assert.Equal(["rate close", "rate open", "privacy close", "privacy open"], order);
        privacy.SceneObject.SetActive(true);
        privacy.Accept();
        Assert.True(accepted.Value);
        Assert.False(privacy._opened);
        privacy.OpenLink();
        // The headless engine keeps a record of opened addresses, which must hold the privacy link
        // once and nothing from the rating menu.
        Assert.Equal(["https://example.org/privacy"], _driver.Engine.App.OpenedUrls);
    }
}
