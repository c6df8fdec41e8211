using System.Numerics;
using Platform;

/// <summary>
/// The button of every reward screen: a press shows the placement's rewarded ad and runs the
/// screen's reward only when the ad was watched. While the ad is asked for, the loading circle
/// turns in place of the video icon.
/// </summary>
public class RewardAdButton : Component
{
    /// <summary>A placement that leaves the button's visibility alone.</summary>
    public const string ANY_PLACEMENT = "000";

    public const string DEFAULT_ACTION_MESSAGE = "Ad invoked with default onSuccess action, before using button set data with SetRewardAdCallback method.";

    private static readonly Action DEFAULT_ACTION = () => throw new InvalidOperationException(DEFAULT_ACTION_MESSAGE);

    private Action? _succeeded;
    private Action<ADResult>? _failed;
    private bool _waiting;

    internal SceneObject? _loadingCircle;

    internal SceneObject? _videoIcon;

    internal float _loadingRotationSpeed = 60f;

    internal SceneObject? _gloss;

    internal string _placement = string.Empty;

    private Action _onAdSuccess = DEFAULT_ACTION;

    internal Button? _button;

    /// <summary>True from a press until the ad's result is in.</summary>
    public bool Waiting => _waiting;

    public void SetRewardAdCallback(string placement, Action onSuccess)
    {
        _placement = placement;
        _onAdSuccess = onSuccess;
    }

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _succeeded = OnAdSucceeded;
        _failed = OnAdFailed;
        _button?.OnClick.Add(this, static b => b.OnClick());
    }

    /// <summary>
    /// Shows the button only when the placement's ad is ready. A button on this very object is
    /// made non-interactable instead: hidden, it would stay hidden when the screen opens again.
    /// </summary>
    protected override void OnEnable()
    {
        ShowLoading(_waiting);
        if (_placement == ANY_PLACEMENT || _button is null)
        {
            return;
        }

        var ready = SdkController.adReady(_placement);
        if (ReferenceEquals(_button.SceneObject, SceneObject))
        {
            _button.Interactable = ready;
        }
        else
        {
            _button.SceneObject.SetActive(ready);
        }
    }

    protected override void Update()
    {
        if (_loadingCircle is { ActiveSelf: true } circle)
        {
            var t = circle.Transform;
            t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_loadingRotationSpeed * MathF.PI / 180f * Time.UnscaledDeltaTime);
        }
    }

    /// <summary>A second press while the first ad is asked for is ignored, so one ad cannot pay twice.</summary>
    public void OnClick()
    {
        if (_waiting)
        {
            return;
        }

        _waiting = true;
        ShowLoading(true);
        SdkController.creatVideoAD(_placement, _succeeded ?? OnAdSucceeded, _failed ?? OnAdFailed);
    }

    private void OnAdSucceeded()
    {
        Settle();
        _onAdSuccess();
    }

    // A failed, skipped or missing ad leaves the screen as it was.
    private void OnAdFailed(ADResult result) => Settle();

    private void Settle()
    {
        _waiting = false;
        ShowLoading(false);
    }

    private void ShowLoading(bool loading)
    {
        _loadingCircle?.SetActive(loading);
        _videoIcon?.SetActive(!loading);
    }
}
