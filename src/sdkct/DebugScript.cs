using System.Globalization;
using Platform;

/// <summary>
/// The debug panel of test builds: switches ads on or off, and jumps to a level by its number
/// (the publisher's level event hears the number less one).
/// </summary>
public class DebugScript : Component
{
    public Button? setAd_OkBtn;

    public Button? level_OkBtn;

    public Button? close_Button;

    public InputField? JumpLevelInput;

    public Toggle? IsADTogle;

    public int m_jumpLevel;

    protected override void Awake()
    {
        setAd_OkBtn?.OnClick.Add(this, static d => d.OnSetAdOkBtn());
        level_OkBtn?.OnClick.Add(this, static d => d.OnLevelOkBtn());
        close_Button?.OnClick.Add(this, static d => d.Close());
    }

    protected override void OnEnable() => IsADTogle?.SetIsOnWithoutNotify(SdkController.isAd);

    public void OnSetAdOkBtn()
    {
        if (IsADTogle is not null)
        {
            SdkController.isAd = IsADTogle.IsOn;
            Tip(SdkController.isAd ? "Ads on" : "Ads off");
        }
    }

    /// <summary>Empty input means 0; text that is not a whole number does nothing.</summary>
    public void OnLevelOkBtn()
    {
        var text = JumpLevelInput?.Text.Trim() ?? string.Empty;
        int level;
        if (text.Length == 0)
        {
            level = 0;
        }
        else if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level))
        {
            Log.Warning($"DebugScript: '{text}' is not a level number.");
            Tip("Not a level number: " + text);
            return;
        }

        m_jumpLevel = level;
        if (EventAdSDK.Instance is { } sdk)
        {
            sdk._setLevel = level - 1;
        }

        Close();
    }

    public void Close() => SceneObject.SetActive(false);

    // The tester sees what a press did, since the panel itself changes little.
    private static void Tip(string text) => SDKUseUI.Instance?.creatShowTips(text);
}
