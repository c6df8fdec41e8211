using Game.Content.Scenes;
using corvane.Runtime.Audio;
using corvane.Runtime.GameData;
using corvane.Runtime.Pooling;
using Game.Content.Pickups;
using Game.Content.Retention;

namespace Game.Content;

/// <summary>What brings a player back: keys in the levels, the chest room, the daily bonus and the stats.</summary>
public sealed partial class GameSession
{
    /// <summary>The key template, its effect and sound, and the module that places keys in each level.</summary>
    public KeyPickups Keys { get; private set; } = null!;

    /// <summary>The daily bonus, the stats and the chest room's data.</summary>
    public RetentionContent Retention { get; private set; } = null!;

    /// <summary>
    /// Made once the assets and singletons exist: gives the player its pick-up module, the
    /// singletons their sounds and pools, the progress save the daily bonus's dates, and the save system the stats.
    /// </summary>
    private void InstallRetention()
    {
        Keys = KeyPickups.Create(Assets.keys);
        KeyPickups.GivePickuper(Kit.PlayerTemplate, Assets.keys);
        Keys.Chime._invokeData._mixerGroup = Singletons.Mixer.FindGroup(Singletons.SFX_GROUP);
        foreach (var singleton in Singletons.All)
        {
            switch (singleton)
            {
                case AudioManager audio:
                    audio._events = [.. audio._events, Keys.Chime];
                    break;
                case PoolObjectGroup pools:
                    pools._poolObjects = [.. pools._poolObjects, Keys.Sparkle];
                    break;
            }
        }

        var installDate = DataAsset.Create<StringObject>("InstallDate", s => s._value = string.Empty);
        var lastDailyDate = DataAsset.Create<StringObject>("LastDailyDate", s => s._value = string.Empty);
        Progress._strings = [.. Progress._strings, Entry("installDate", string.Empty, installDate), Entry("lastDailyDate", string.Empty, lastDailyDate)];
        var stats = StatsContent.Create();
        var statsSave = StatsContent.Save(stats);
        SaveSystem._saves = [.. SaveSystem._saves, statsSave];
        Retention = new RetentionContent
        {
            Stats = stats,
            Chests = ChestContent.Create(Assets.money, Items.ItemsSave, Items.Inventory),
            StatsSave = statsSave,
            Daily = DailyBonusContent.Manager(installDate, lastDailyDate, SaveSystem),
            InstallDate = installDate,
            LastDailyDate = lastDailyDate,
            SaveSystem = SaveSystem,
        };
    }

    /// <summary>The upgraded stats on a player just spawned in a level.</summary>
    private Game.Characters.Character WithStats(Game.Characters.Character player)
    {
        StatsContent.Apply(player, Retention.Stats);
        return player;
    }
}
