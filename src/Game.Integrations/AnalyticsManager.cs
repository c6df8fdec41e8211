/*
 * Turns game moments into named events with text attributes. The Send methods each pass an event
 * name and a new dictionary to Assemble, which keeps the pair as LastEvent and writes it as one
 * log line. The root stored by Init serves only GALevelNumber, so events can be sent before Init
 * has run.
 */
using System.Globalization;
using System.Text;
using Platform;

namespace Game.Integrations;

/// <summary>
/// The game's analytics facade. No analytics back end is attached: each operation assembles its
/// event and writes it to the log, and nothing is sent. Reports the publisher receives go
/// through the publisher layer's event reporter instead.
/// </summary>
public class AnalyticsManager : IntegrationInstance<AnalyticsManager>
{
    internal bool _logGAEvents;

    /// <summary>
    /// Null until Init is called; until then GALevelNumber reads "af_level_number_0".
    /// </summary>
    private IntegrationManager? _root;

    /// <summary>"af_level_number_" and the root's level number.</summary>
    public string GALevelNumber => Keys.LEVEL + "_" + (_root?.LevelNumber ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The last event assembled: its name and attributes.</summary>
    public (string name, IReadOnlyDictionary<string, string> attributes)? LastEvent { get; private set; }

    public override void Init(IntegrationManager root) => _root = root;

    /// <summary>
    /// The level is formatted with the invariant culture, so the text does not vary with the
    /// machine's locale.
    /// </summary>
    public void SendStatUpgradeEvent(string statName, int statLevel) => Assemble(Keys.STAT_UPGRADE, new()
    {
        ["stat_upgrade"] = statName,
        ["stat_level"] = statLevel.ToString(CultureInfo.InvariantCulture),
    });

    public void SendRoomUnlockedEvent(string roomPath) => Assemble(Keys.ROOM_UNLOCKED, new() { ["room_name"] = roomPath });

    public void SendRoomContentUnlockedEvent(string contentPath) => Assemble(Keys.ROOM_CONTENT_UNLOCKED, new() { ["content_name"] = contentPath });

    /// <summary>
    /// The level events carry no attributes, not even the level number, which is available
    /// separately through GALevelNumber.
    /// </summary>
    public void SendLevelStartEvent() => Assemble(Keys.LEVEL_START, new());

    public void SendLevelFailEvent() => Assemble(Keys.LEVEL_FAIL, new());

    public void SendLevelWinEvent() => Assemble(Keys.LEVEL_WIN, new());

    /// <summary>
    /// The two ad events spell their names out here, because Keys has no constants for them.
    /// </summary>
    public void SendAdInterstitialEvent(string place) => Assemble("af_ad_interstitial", new() { ["place"] = place });

    public void SendAdRewardEvent(string place) => Assemble("af_ad_reward", new() { ["place"] = place });

    public void SendShopDiscoveredEvent() => Assemble(Keys.SHOP_DISCOVERED, new());

    public void SendRoomsDiscoveredEvent() => Assemble(Keys.ROOMS_DISCOVERED, new());

    public void SendRoomsOpenEvent() => Assemble(Keys.ROOMS_OPENED, new());

    /// <summary>
    /// For example, SendRoomUnlockedEvent("Gym") logs "Analytics (not sent): af_room_unlocked
    /// room_name=Gym".
    /// </summary>
    private void Assemble(string name, Dictionary<string, string> attributes)
    {
        // Keeps the dictionary itself, not a copy, so a caller must hand over a new one and not
        // change it afterwards.
        LastEvent = (name, attributes);
        var text = new StringBuilder("Analytics (not sent): ").Append(name);
        foreach (var (key, value) in attributes)
        {
            text.Append(' ').Append(key).Append('=').Append(value);
        }

        Log.Info(text.ToString());
    }

    /// <summary>The analytics event names.</summary>
    public static class Keys
    {
        public const string GAME_START = "af_game_start";
        /// <summary>
        /// Used as the prefix of GALevelNumber and not sent as an event.
        /// </summary>
        public const string LEVEL = "af_level_number";
        public const string LEVEL_START = "af_level_start";
        public const string LEVEL_WIN = "af_level_win";
        public const string LEVEL_FAIL = "af_level_fail";
        public const string STAT_UPGRADE = "af_stat_upgrade";
        public const string SHOP_DISCOVERED = "af_shop_discovered";
        /// <summary>
        /// The texts of the two rooms events say "base", so search the log for that word.
        /// </summary>
        public const string ROOMS_DISCOVERED = "af_base_discovered";
        public const string ROOMS_OPENED = "af_base_opened";
        public const string ROOM_UNLOCKED = "af_room_unlocked";
        public const string ROOM_CONTENT_UNLOCKED = "af_room_content_unlocked";
    }
}
