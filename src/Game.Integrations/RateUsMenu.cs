using corvane.Runtime.GameData;
using corvane.Runtime.UI;

namespace Game.Integrations;

/// <summary>The rating screen. No rating service is attached, so it closes as soon as it opens.</summary>
public class RateUsMenu : Menu
{
    internal IntObject? _levelNumber;

    internal int _showAtLevel = 4;

    internal BoolObject? _show;

    public bool shown;

    protected override void OnOpen() => Close();

    public void ShowNativeRateUs() => Close();
}
