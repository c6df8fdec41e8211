/// <summary>Opens the user agreement or the privacy policy through the SDK; <see cref="ButttonState.NONE"/> does nothing.</summary>
public class UserAndPrivacyButton : Component
{
    internal Button? _button;

    public ButttonState m_type;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.Add(this, static b => b.Open());
    }

    public void Open()
    {
        switch (m_type)
        {
            case ButttonState.用户协议:
                SdkController.UserAgreementBy();
                break;
            case ButttonState.隐私政策:
                SdkController.PrivacyPolicy();
                break;
        }
    }
}
