using corvane.Runtime.SceneManagement;

namespace Game.Scripts.Runtime;

/// <summary>Shows the bonus-level caption of the level bar while a bonus level is loaded, the regular one otherwise.</summary>
public class LevelBarSelector : Component
{
    internal SceneObject? _reguralText;

    internal SceneObject? _bonusLevelText;

    internal BonusLevelManager? _bonusLevelManager;

    private Action? _update;

    protected override void Awake() => _update = UpdateState;

    protected override void OnEnable()
    {
        WorldGraphManager.afterLevelLoad += _update;
        UpdateState();
    }

    protected override void OnDisable() => WorldGraphManager.afterLevelLoad -= _update;

    public void UpdateState()
    {
        var bonus = _bonusLevelManager?.CurrentLevelIsBonus == true;
        _bonusLevelText?.SetActive(bonus);
        _reguralText?.SetActive(!bonus);
    }
}
