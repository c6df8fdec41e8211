using corvane.Runtime.UI;
using Halvex;
using Game.Scripts.Runtime.Characters.Stats;
using Game.Scripts.Runtime.DailyBonus;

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

    /// <summary>On the main screen: opens the chest room; a dot shows with three keys or more.</summary>
    public required Button ChestsButton { get; init; }

    public required ChestsMenu ChestsMenu { get; init; }

    public required ChestController ChestRoom { get; init; }

    /// <summary>In the chest room, when the keys ran out with chests closed: keys for a rewarded ad.</summary>
    public required Button AddKeysButton { get; init; }

    public required AddKeysButton AddKeys { get; init; }

    /// <summary>In the chest room, a moment after the offer: leaves the room.</summary>
    public required Button NoThanksKeysButton { get; init; }

    /// <summary>In the chest room once every chest is open: leaves the room.</summary>
    public required Button ChestsDoneButton { get; init; }

    public required Image BestAward { get; init; }
}
