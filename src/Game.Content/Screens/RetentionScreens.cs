using corvane.Runtime.UI;
using Game.Scripts.Runtime.Characters.Stats;
using Game.Scripts.Runtime.DailyBonus;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>The main screen's ways to the daily bonus, the chest room and the stats, and those screens' parts.</summary>
public sealed class RetentionScreens
{
    /// <summary>On the main screen: opens the daily bonus; a dot shows while today's reward waits.</summary>
    public required Button DailyButton { get; init; }

    public required DailyBounsMenu DailyMenu { get; init; }

    /// <summary>On the daily bonus: takes the plain amount.</summary>
    public required Button DailyClaimButton { get; init; }

    /// <summary>On the daily bonus: the rewarded ad for the multiplied amount.</summary>
    public required Button DailyWatchButton { get; init; }

    public required RewardAdButton DailyAdButton { get; init; }

    /// <summary>On the daily bonus: closes it and leaves the reward for later today.</summary>
    public required Button DailyCloseButton { get; init; }

    public required Text DailyAmountText { get; init; }

    public required Text DailyMultText { get; init; }

    public required Text DailyDayText { get; init; }

    /// <summary>On the main screen: opens the stats panel; a dot shows while a stat is affordable.</summary>
    public required Button StatsButton { get; init; }

    public required Menu StatsMenu { get; init; }

    public required StatsUpgradePanel StatsPanel { get; init; }

    public required Button StatsCloseButton { get; init; }

    /// <summary>Each stat's buy-with-money button, in the panel's order.</summary>
    public required Button[] StatBuyButtons { get; init; }

    /// <summary>Each stat's rewarded button, shown when the panel offers an ad.</summary>
    public required Button[] StatAdButtons { get; init; }
}
