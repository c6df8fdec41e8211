using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Characters.Stats;
using Game.Scripts.Runtime.DailyBonus;

namespace Game.Content.Retention;

/// <summary>The data behind the chest room, the daily bonus and the stats panel, made once per run.</summary>
public sealed class RetentionContent
{
    public required DailyBonusManager Daily { get; init; }

    public required StringObject InstallDate { get; init; }

    public required StringObject LastDailyDate { get; init; }

    public required SaveSystem SaveSystem { get; init; }

    /// <summary>The upgradable stats, in the panel's order.</summary>
    public required Stat[] Stats { get; init; }

    public required StatsSave StatsSave { get; init; }

    /// <summary>The chest room's money chests with their weights, and its item chest.</summary>
    public required ChestContent.Templates Chests { get; init; }
}
