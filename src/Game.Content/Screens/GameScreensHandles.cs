using corvane.Runtime.UI;
using Game.Scripts.Runtime;
using Platform.UI;
using Game.Scripts.Runtime.Deaths.UI;

namespace Game.Content.Screens;

/// <summary>
/// The parts of the game's screens that the app, its bot and the scenes need: every button (press
/// it at the centre of its rectangle), the menus, and the joystick's place.
/// </summary>
public sealed class GameScreensHandles
{
    public required Canvas Canvas { get; init; }

    /// <summary>Full-screen tap that starts a loaded level; active only while it waits for the tap.</summary>
    public required Button StartButton { get; init; }

    public required LevelStartControl StartControl { get; init; }

    public required MenuGroup Menus { get; init; }

    public required LevelResultScreens Results { get; init; }

    public required Menu WinMenu { get; init; }

    /// <summary>On the win screen; counts the level and loads the next.</summary>
    public required Button ContinueButton { get; init; }

    public required Menu FailMenu { get; init; }

    /// <summary>On the fail screen; reloads the level.</summary>
    public required Button RestartButton { get; init; }

    /// <summary>Offered when the player dies with a revive left.</summary>
    public required ReviveMenu ReviveMenu { get; init; }

    /// <summary>On the revive screen: "WATCH AD", a rewarded ad that revives the player when watched.</summary>
    public required Button ReviveButton { get; init; }

    public required RewardAdButton ReviveAdButton { get; init; }

    /// <summary>On the revive screen, shown a moment after it opens: fails the level.</summary>
    public required Button DeclineReviveButton { get; init; }

    /// <summary>Covers the screen while a simulated ad plays.</summary>
    public required SimulatedAdOverlay AdOverlay { get; init; }

    /// <summary>On the ad overlay: ends the ad early, without its reward.</summary>
    public required Button CloseAdButton { get; init; }

    /// <summary>The banner strip and the native ad cards.</summary>
    public required AdSlotsView AdSlots { get; init; }

    /// <summary>The gift after a win: its item and its progress.</summary>
    public required ItemGiftMenu GiftMenu { get; init; }

    public required ItemProgressMenu GiftProgress { get; init; }

    /// <summary>Over the gift screen when the gift is full.</summary>
    public required ItemOpenMenu GiftFullMenu { get; init; }

    /// <summary>On the gift screen: "+20%", a rewarded ad that adds a fifth to the gift.</summary>
    public required Button GiftBoostButton { get; init; }

    /// <summary>On the gift screen: goes on.</summary>
    public required Button GiftContinueButton { get; init; }

    /// <summary>On the gift-full screen: "OPEN", a rewarded ad that opens the gift.</summary>
    public required Button OpenGiftButton { get; init; }

    /// <summary>On the gift-full screen, shown a moment after it opens: the gift is lost.</summary>
    public required Button DeclineGiftButton { get; init; }

    /// <summary>Offers the bonus level after a win, when one is on offer and an ad is ready.</summary>
    public required BonusLevelsMenu BonusMenu { get; init; }

    /// <summary>On the bonus offer: "PLAY BONUS", a rewarded ad that loads the bonus level.</summary>
    public required Button PlayBonusButton { get; init; }

    /// <summary>On the bonus offer, shown a moment after it opens: goes on to the next level.</summary>
    public required Button DeclineBonusButton { get; init; }

    /// <summary>
    /// Where the joystick control goes: an empty rectangle over the lower half of the safe area,
    /// drawn under the HUD, the start tap and the menus. Parent the joystick's object here and
    /// stretch or anchor it inside; the area itself draws nothing and catches no pointer.
    /// </summary>
    public required RectTransform JoystickArea { get; init; }

    public required ValueLabel LevelLabel { get; init; }

    public required ValueLabel MoneyLabel { get; init; }

    /// <summary>On the HUD under the money.</summary>
    public required ValueLabel KeysLabel { get; init; }

    /// <summary>On the HUD beside the keys.</summary>
    public required ValueLabel HammersLabel { get; init; }

    /// <summary>The win screen's level money.</summary>
    public required ValueLabel LevelMoneyLabel { get; init; }

    /// <summary>Where the win screen lists the death report's entries.</summary>
    public required RectTransform ReportContent { get; init; }

    public required DeathReportUI Report { get; init; }

    /// <summary>The daily bonus, chest room and stats screens and the main screen's ways to them; none when the screens were built without their content.</summary>
    public RetentionScreens? Retention { get; init; }

    /// <summary>The markers of off-screen enemies.</summary>
    public required Game.Characters.WaypointsRenderer Waypoints { get; init; }

    /// <summary>Picks the win screen's plain buttons or the money multiplier.</summary>
    public required WinButtonsSelector WinButtons { get; init; }

    public required WinMultiplierPanel Multiplier { get; init; }

    public required WinMultiplierTweener MultiplierNeedle { get; init; }

    /// <summary>On the multiplier: "MULTIPLY", a rewarded ad that multiplies the level money by the zone under the needle.</summary>
    public required Button MultiplyButton { get; init; }

    /// <summary>On the multiplier, shown a moment after it opens: goes on without the ad.</summary>
    public required Button MultiplierNoThanksButton { get; init; }

    /// <summary>The store, when the screens were built with the item catalogue.</summary>
    public StoreHandles? Store { get; init; }

    /// <summary>The pause button of the fight, its panel's control and the panel's buttons.</summary>
    public required PauseControl Pause { get; init; }

    public required Button PauseButton { get; init; }

    public required Button ResumeButton { get; init; }

    public required Button RestartLevelButton { get; init; }

    public required Button MainScreenButton { get; init; }
}
