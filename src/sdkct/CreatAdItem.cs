using corvane.Runtime.GameData;
using Platform;
using Platform.UI;

/// <summary>A button that asks for an interstitial: a press raises <see cref="_onCreatAd"/> with <see cref="_parm"/>.</summary>
public class CreatAdItem : Component
{
    public EventObject<string>? _onCreatAd;

    public Button? _button;

    public string _parm = string.Empty;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.Add(this, static c => c.OnClick());
    }

    public void OnClick() => _onCreatAd?.Invoke(_parm);
}
