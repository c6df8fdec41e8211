using corvane.Runtime.GameData;
using Game.Integrations;

namespace Game.Content.Scenes;

/// <summary>
/// The publisher's services of the UI scene: the in-level counters and ad requests (which also
/// install the menus' publisher hook), the player's tier, and the integrations with analytics and
/// A/B tests, started here so game code can report through them from the first level on.
/// </summary>
internal static class PublisherServices
{
    /// <summary>The player's tier as the scene authors it.</summary>
    public const int PLAYER_TIER = 1;

    public static (EventAdSDK sdk, IntegrationManager integrations) Build(GameAssets assets)
    {
        var root = new SceneObject("Publisher services");
        var sdk = root.AddComponent<EventAdSDK>(e => e._SetLevel = DataAsset.Create<IntEvent>("SetLevel"));
        root.AddComponent<UsersTapCtr>(u => u._tier = PLAYER_TIER);
        root.AddComponent<StoreReviewManager>();

        // The start screen carries the "mini_video" native ad until the fight starts.
        var showMini = root.AddComponent<EventListener>(l => l._events = [assets.afterLevelLoad]);
        showMini._response.Add(sdk, static s => s.openHtAd());
        var hideMini = root.AddComponent<EventListener>(l => l._events = [assets.levelStarted]);
        hideMini._response.Add(sdk, static s => s.HideHtAd());

        var integrations = new SceneObject("Integrations", root.Transform);
        var analytics = integrations.AddComponent<AnalyticsManager>();
        var abTests = integrations.AddComponent<ABTestsManager>();
        var manager = integrations.AddComponent<IntegrationManager>(m =>
        {
            m._levelNumber = new VariableRef<int>(assets.levelNumber);
            m._integrationInstances = [analytics, abTests];
        });

        // The manager starts nothing by itself; the content starts its integrations here.
        foreach (var instance in manager._integrationInstances)
        {
            instance.Init(manager);
        }

        return (sdk, manager);
    }
}
