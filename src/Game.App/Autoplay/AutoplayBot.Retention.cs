using System.Numerics;
using corvane.Runtime.SceneManagement;
using Game.Characters;
using Game.Content.Screens;
using Game.Scripts.Runtime.Pickups;

namespace Game.App.Autoplay;

/// <summary>
/// The bot's way with what brings a player back: it goes for a key it can reach before the fight,
/// takes the daily bonus when offered (watching the ad for the bigger amount), opens chests with
/// three keys and upgrades a stat it can pay for.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Frames the bot spends on one key before it gives up on it and fights.</summary>
    private const int KEY_CHASE_FRAMES = 420;

    /// <summary>Keys above this height stand on platforms out of a swing's reach.</summary>
    private const float KEY_REACH_HEIGHT = 3.2f;

    /// <summary>Keys-for-an-ad offers the bot takes in one visit of the chest room before it declines.</summary>
    private const int KEYS_ADS_PER_VISIT = 1;

    private Pickupable? _chasedKey;
    private int _keysAdsThisVisit;
    private int _chaseFrames;

    /// <summary>Presses on the main screen's ways and in their screens; true when it pressed something or waits.</summary>
    private bool UseRetentionScreens(InputState input, GameScreensHandles screens)
    {
        if (screens.Retention is not { } r)
        {
            return false;
        }

        if (r.DailyMenu._opened)
        {
            // The ad's button shows only when an ad is ready; otherwise take the plain amount.
            return TryClick(input, r.DailyWatchButton) || TryClick(input, r.DailyClaimButton) || TryClick(input, r.DailyCloseButton);
        }

        if (r.ChestsMenu._opened)
        {
            return UseChestRoom(input, r);
        }

        if (r.StatsMenu._opened)
        {
            // Money only: the ad's free level is offered again and again, and a player moves on.
            var money = _session.Assets.money.Value;
            var ui = r.StatsPanel.StatsUI;
            for (var i = 0; i < ui.Count && i < r.StatBuyButtons.Length; i++)
            {
                if (ui[i].StatSource is { } stat && stat.GetPrice() <= money && TryClick(input, r.StatBuyButtons[i]))
                {
                    return true;
                }
            }

            return TryClick(input, r.StatsCloseButton);
        }

        if (r.DailyMenu._dailyBonuses is { RewardAvailable: true } && TryClick(input, r.DailyButton))
        {
            return true;
        }

        if (_session.Assets.keys.Value >= Halvex.ChestsMenu.KEYS_NEEDED && TryClick(input, r.ChestsButton))
        {
            _keysAdsThisVisit = 0;
            return true;
        }

        var cash = _session.Assets.money.Value;
        return Array.Exists(_session.Retention.Stats, s => s.GetPrice() <= cash) && TryClick(input, r.StatsButton);
    }

    /// <summary>
    /// The key still in the level that the bot goes for: low enough, not yet given up on, and
    /// nearer than the enemy, since a key taken counts only if the player then lives.
    /// </summary>
    private Vector3? KeyToChase(Character player, Character enemy)
    {
        // A key given up on stays chosen, with its time spent, until it is taken or its level goes.
        if (_chasedKey is null || _chasedKey.IsDestroyed || !_chasedKey.SceneObject.ActiveInHierarchy)
        {
            _chasedKey = FindKey();
            _chaseFrames = 0;
        }

        if (_chasedKey is null || ++_chaseFrames > KEY_CHASE_FRAMES || player.baseModules.ragdoll is null)
        {
            return null;
        }

        var at = _chasedKey.Transform.Position;
        if (at.Y > KEY_REACH_HEIGHT || Hips(player) is not { } hips || Hips(enemy) is not { } foe)
        {
            return null;
        }

        return Vector3.DistanceSquared(hips, at) < Vector3.DistanceSquared(hips, foe) ? at : null;
    }

    private Pickupable? FindKey()
    {
        if (WorldGraphManager.LoadedScene is not { } level)
        {
            return null;
        }

        foreach (var root in level.GetRootGameObjects())
        {
            foreach (var key in root.GetComponentsInChildren<Pickupable>())
            {
                return key;
            }
        }

        return null;
    }

    /// <summary>Opens the first closed chest that has shown while keys last; then one ad for keys per visit, and out.</summary>
    private bool UseChestRoom(InputState input, RetentionScreens r)
    {
        if (TryClick(input, r.ChestsDoneButton))
        {
            return true;
        }

        if (r.AddKeys.SceneObject.ActiveSelf)
        {
            if (_keysAdsThisVisit < KEYS_ADS_PER_VISIT && TryClick(input, r.AddKeysButton))
            {
                _keysAdsThisVisit++;
                return true;
            }

            // The decline shows a moment after the offer; wait for it.
            return TryClick(input, r.NoThanksKeysButton) || true;
        }

        if (_session.Assets.keys.Value < 1)
        {
            return true;
        }

        foreach (var chest in r.ChestRoom.ChestItems)
        {
            if (chest.IsLocked && chest.GetComponent<Button>() is { } button && IsShown(chest) && TryClick(input, button))
            {
                return true;
            }
        }

        return true;
    }

    private static bool IsShown(Halvex.ChestItem chest) => chest switch
    {
        Halvex.ChestCurrencyItem c => c._rootObject is { ActiveSelf: true },
        Halvex.ChestStoreItem s => s._rootObject is { ActiveSelf: true },
        _ => true,
    };
}
