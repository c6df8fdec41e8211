using corvane.Runtime.GameData;

namespace Game.Scripts.Runtime;

/// <summary>Below the configured level the win screen shows its plain buttons; from it on, the money multiplier.</summary>
public class WinButtonsSelector : Component
{
    internal SceneObject? _reguralPanel;

    internal WinMultiplierPanel? _adsPanel;

    internal IntObject? _level;

    internal int _minLevelRequired = 2;

    /// <summary>Not used.</summary>
    internal IntObject? _step;

    internal BonusLevelManager? _bonusLevelManager;

    protected override void OnEnable()
    {
        _reguralPanel?.SetActive(false);
        _adsPanel?.Disable();
        if ((_level?.Value ?? 0) < _minLevelRequired)
        {
            _reguralPanel?.SetActive(true);
        }
        else
        {
            _adsPanel?.Enable();
        }
    }

    public void OpenReguralButton()
    {
        _adsPanel?.Disable();
        _reguralPanel?.SetActive(true);
    }
}
