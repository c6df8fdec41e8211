using System.Numerics;
using corvane.Runtime.UI;
using Platform.Tweening;

namespace Game.Scripts.Runtime;

/// <summary>
/// The full gift: the bar fills, the gift shakes and bursts, and the item grows in its place. A
/// rewarded ad opens it (the item is the player's and is equipped); declining loses it, and the
/// next win starts a new gift from nothing.
/// </summary>
public class ItemOpenMenu : Menu
{
    public const string PLACEMENT = "gift_mfzs";

    internal ItemOpener? _itemOpener;

    internal RewardAdButton? _adButton;

    /// <summary>The decline button.</summary>
    internal SceneObject? _nButton;

    internal float _nButtonDelay = 2f;

    /// <summary>Burst shown when the gift opens.</summary>
    internal SceneObject? _particle;

    internal Menu? _nextMenu;

    internal float _barFillDur = 0.2f;

    internal ProgressBar? _progressBar;

    internal Transform? _giftIcon;

    internal Transform? _itemIcon;

    internal float _shakeDur = 0.8f;

    internal float _shakeAmp = 40f;

    internal Curve? _shakeCurve;

    internal float _giftScaleOutDur = 0.4f;

    internal float _itemScaleInDur = 0.2f;

    protected override void Awake()
    {
        base.Awake();
        _adButton?.SetRewardAdCallback(PLACEMENT, OpenItem);
    }

    protected override void OnOpen()
    {
        _nButton?.SetActive(false);
        Delay(_nButtonDelay, () => _nButton?.SetActive(true));
        TweenChain();
    }

    /// <summary>The ad was watched: the gift opens.</summary>
    public void OpenItem()
    {
        _itemOpener?.OpenItem();
        _nextMenu?.Open();
    }

    /// <summary>Declined: the gift is lost; the progress is left as it is, so the next win starts over with a new item.</summary>
    public void NoThanksCallback()
    {
        if (_itemOpener is not null)
        {
            _itemOpener.OpeningItem = null;
        }

        _nextMenu?.Open();
    }

    /// <summary>Fill, shake, burst, reveal.</summary>
    public void TweenChain()
    {
        CancelTweens();
        if (_itemIcon is not null)
        {
            _itemIcon.LocalScale = Vector3.Zero;
        }

        if (_giftIcon is not null)
        {
            _giftIcon.LocalScale = Vector3.One;
            _giftIcon.LocalRotation = Quaternion.Identity;
        }

        _particle?.SetActive(false);
        var from = _itemOpener?.LastOpeningProgress ?? 0f;
        var to = _itemOpener?.OpeningProgress ?? 1f;
        _progressBar?.UpdateValueNonInterpolate(from);
        Tweens.Value(from, to, _barFillDur, v => _progressBar?.UpdateValueNonInterpolate(v), _progressBar)
            .OnComplete(Shake);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelTweens();
    }

    private void Shake()
    {
        if (_giftIcon is null)
        {
            return;
        }

        var shake = Tweens.LocalRotateBy(_giftIcon, Vector3.UnitZ, _shakeAmp, _shakeDur);
        if (_shakeCurve is not null)
        {
            shake.SetEase(_shakeCurve);
        }

        shake.OnComplete(Burst);
    }

    private void Burst()
    {
        if (_giftIcon is null)
        {
            return;
        }

        Tweens.Scale(_giftIcon, Vector3.Zero, _giftScaleOutDur).SetEase(Ease.InQuad);
        _particle?.SetActive(true);
        if (_itemIcon is not null)
        {
            var item = _itemIcon;
            Tweens.Scale(item, Vector3.One, _itemScaleInDur).SetEase(Ease.Spring).SetDelay(_giftScaleOutDur / 2f);
        }
    }

    private void CancelTweens()
    {
        if (_progressBar is not null)
        {
            Tweens.Kill(_progressBar);
        }

        if (_giftIcon is not null)
        {
            Tweens.Kill(_giftIcon);
        }

        if (_itemIcon is not null)
        {
            Tweens.Kill(_itemIcon);
        }
    }
}
