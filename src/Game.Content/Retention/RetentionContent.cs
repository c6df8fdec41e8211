using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.Characters.Stats;
using Game.Scripts.Runtime.DailyBonus;

namespace Game.Content.Retention;

/// <summary>The data behind the chest room, the daily bonus and the stats panel, made once per run.</summary>
public sealed class RetentionContent
{
    public required DailyBonusManager daily { get; init; }

    public required StringObject installDate { get; init; }

    public required StringObject lastDailyDate { get; init; }

    public required SaveSystem saveSystem { get; init; }

    /// <summary>The upgradable stats, in the panel's order.</summary>
    public required Stat[] stats { get; init; }

    public required StatsSave statsSave { get; init; }
}
