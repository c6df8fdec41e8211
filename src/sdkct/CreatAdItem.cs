using corvane.Runtime.GameData;

/// <summary>A button that asks for an interstitial: a press raises <see cref="_onCreatAd"/> with <see cref="_parm"/>.</summary>
public class CreatAdItem : Component
{
    internal EventObject<string>? _onCreatAd;

    private Button? _button;

    internal string _parm = string.Empty;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.Add(this, static c => c.OnClick());
    }

    public void OnClick() => _onCreatAd?.Invoke(_parm);
}
