using corvane.Runtime.GameData;
using corvane.Runtime.UI;

namespace Game.Integrations;

/// <summary>The rating screen. No rating service is attached, so it closes as soon as it opens.</summary>
public class RateUsMenu : Menu
{
    public IntObject? _levelNumber;

    public int _showAtLevel = 4;

    public BoolObject? _show;

    public bool shown;

    protected override void OnOpen() => Close();

    public void ShowNativeRateUs() => Close();
}
