using corvane.Runtime.GameData;
using corvane.Runtime.UI;

namespace Game.Integrations;

/// <summary>The privacy screen. It closes as soon as it opens; accepting records the consent.</summary>
public class PrivacyPolicyMenu : Menu
{
    internal string _link = string.Empty;

    internal BoolObject? _accepted;

    protected override void OnOpen() => Close();

    /// <summary>Opens the policy in the system browser (web addresses only).</summary>
    public void OpenLink() => Application.OpenURL(_link);

    public void Accept()
    {
        if (_accepted is not null)
        {
            _accepted.Value = true;
        }

        Close();
    }
}
