using System.Numerics;
using corvane.Runtime.UI;

/// <summary>
/// The settings panel of the main screen, which drops open from its button: the music, sound and
/// vibration switches, the debug panel's button in test builds, and the more-games button on
/// the "oppo" channel.
/// </summary>
public class DropdownSettings : Component
{
    internal RectTransform? _content;

    internal UITweener? _contentTweener;

    internal UITweener.Data _showTweenData = new() { scale = Vector2.One };

    internal UITweener.Data _hideTweenData = new() { scale = Vector2.Zero };

    internal CallbackList _onOpen = new();

    internal CallbackList _onClose = new();

    private bool _showing;

    public SceneObject? GmButton;

    public SceneObject? oppomorebtn;

    public bool Showing => _showing;

    protected override void Start()
    {
        if (_content is not null)
        {
            var s = _content.Transform.LocalScale;
            _content.Transform.LocalScale = new Vector3(_hideTweenData.scale.X, _hideTweenData.scale.Y, s.Z);
        }

        GmButton?.SetActive(SdkController.IsTest());
        oppomorebtn?.SetActive(SdkController.GetchannelType(channelType.oppo));
    }

    public void Toggle()
    {
        if (_contentTweener is null)
        {
            return;
        }

        if (_showing)
        {
            _contentTweener._data.Copy(_hideTweenData);
            _onClose.Invoke();
            _showing = false;
        }
        else
        {
            _contentTweener._data.Copy(_showTweenData);
            _onOpen.Invoke();
            _showing = true;
        }

        _contentTweener.Cancel();
        _contentTweener.Scale();
    }

    public void OnGmBtn() => SDKUseUI.Instance?.Ondebug();

    public void OnOpenMore() => PayManager.OpenMoreGame();

    public void OnClickYingXiaoBtn() => SdkController.OnClickOpenDaemonScreenDebugDialog();
}
