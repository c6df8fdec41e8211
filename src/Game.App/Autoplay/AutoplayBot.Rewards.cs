using Game.Content.Screens;
using Game.Scripts.Runtime;

namespace Game.App.Autoplay;

/// <summary>
/// The bot on the win rewards and the ads: it closes an interstitial as soon as its close button
/// shows, spins the money multiplier and presses its rewarded button when the needle is on the
/// best zone (or goes on without it when no ad is ready), opens every full gift for its ad and
/// takes the gift's boost when it would fill the gift, and plays every bonus level it is offered.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>The bot waits for the needle to reach a zone at least this good.</summary>
    private const float WANTED_MULTIPLIER = 5f;

    /// <summary>Interstitials closed so far.</summary>
    public int InterstitialsClosed { get; private set; }

    private void WatchAd(InputState input, GameScreensHandles screens)
    {
        if (screens.AdOverlay.Kind == AdKind.Interstitial && TryClick(input, screens.CloseAdButton))
        {
            InterstitialsClosed++;
        }
    }

    /// <summary>Presses what a player would on the multiplier and the bonus offer; true when it pressed or is waiting for the needle.</summary>
    private bool UseRewardScreens(InputState input, GameScreensHandles screens)
    {
        if (screens.Multiplier.SceneObject.ActiveInHierarchy)
        {
            // A player who can watch the ad waits for the best zone; one who cannot takes the way on.
            if (IsClickable(screens.MultiplyButton))
            {
                return screens.MultiplierNeedle.currentMultiplier < WANTED_MULTIPLIER || TryClick(input, screens.MultiplyButton);
            }

            return TryClick(input, screens.MultiplierNoThanksButton);
        }

        // The full gift is opened for its ad; the boost is taken when it fills the gift.
        if (screens.GiftFullMenu._opened && screens.GiftMenu._opened)
        {
            return TryClick(input, screens.OpenGiftButton) || TryClick(input, screens.DeclineGiftButton) || true;
        }

        if (screens.GiftMenu._opened)
        {
            var fills = _session.Opener.OpeningProgress >= 1f - ItemOpener.STEP - 0.01f;
            return (fills && TryClick(input, screens.GiftBoostButton)) || TryClick(input, screens.GiftContinueButton) || true;
        }

        if (screens.BonusMenu._opened)
        {
            return TryClick(input, screens.PlayBonusButton) || TryClick(input, screens.DeclineBonusButton) || true;
        }

        return false;
    }

    private bool IsClickable(Component button)
    {
        foreach (var t in _targets)
        {
            if (ReferenceEquals(t.Target, button.SceneObject))
            {
                return true;
            }
        }

        return false;
    }
}
