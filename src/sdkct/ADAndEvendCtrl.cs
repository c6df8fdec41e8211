/// <summary>The feedback label: the feedback address on "vivo", the customer-service number on "oppo", else nothing.</summary>
public class ADAndEvendCtrl : Component
{
    public const string EMAIL_PREFIX = "反馈邮箱：";
    public const string QQ_PREFIX = "客服 QQ：";

    /// <summary>The customer-service QQ number shown on "oppo" (a build setting).</summary>
    internal string _customerServiceQQ = "800012345";

    private Text? _text;

    protected override void Start()
    {
        _text ??= GetComponent<Text>();
        if (_text is not null)
        {
            _text.Value = SdkController.GetchannelType(channelType.vivo) ? EMAIL_PREFIX + SdkController.GetVivoEmail()
                : SdkController.GetchannelType(channelType.oppo) ? QQ_PREFIX + _customerServiceQQ
                : string.Empty;
        }

        SceneObject.SetActive(true);
    }
}
