using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using corvane.Runtime.UI;

namespace Game.Scripts.Runtime;

/// <summary>
/// Offers the bonus level of this level number once, for a rewarded ad. When there is nothing to
/// offer (no bonus level, the bonus level itself is being played, the offer was made already, or
/// no ad is ready) it closes at once and sends the player on to the next level.
/// </summary>
public class BonusLevelsMenu : Menu
{
    public const string PLACEMENT = "mission_mfzs";

    internal RewardAdButton? _adButton;

    internal BonusLevelManager? _bonusLevelManager;

    /// <summary>Fired to go on to the next regular level.</summary>
    internal EventObject? _nextLevel;

    protected override void Awake()
    {
        base.Awake();
        _adButton?.SetRewardAdCallback(PLACEMENT, LoadBonusLevel);
    }

    protected override void OnOpen()
    {
        var manager = _bonusLevelManager;
        if (manager?.CurrentBonusLevel is { } bonus
            && !ReferenceEquals(bonus, WorldGraphManager.LoadedLevelHandle)
            && !manager.didntOfferedAtThisLevel
            && SdkController.adReady(PLACEMENT))
        {
            manager.RegisterOffer();
            return;
        }

        Close();
        _nextLevel?.Invoke();
    }

    /// <summary>The ad was watched: the menu closes and the bonus level loads.</summary>
    public void LoadBonusLevel()
    {
        Close();
        _bonusLevelManager?.LoadCurrentBonusLevel();
    }

    /// <summary>The player turned the offer down.</summary>
    public void Decline()
    {
        if (!_opened)
        {
            return;
        }

        Close();
        _nextLevel?.Invoke();
    }
}
