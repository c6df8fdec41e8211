using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Items;

namespace Game.Scripts.Runtime;

/// <summary>
/// The gift screen after a win: the item being opened, the gift's progress, and a rewarded ad
/// that adds another fifth. A full gift opens the gift-full screen; with no gift in progress the
/// screen passes straight on.
/// </summary>
public class ItemGiftMenu : Menu
{
    public const string PLACEMENT = "fast_mfzs";

    /// <summary>Seconds the extra fifth fills before the screen moves on.</summary>
    public const float EXTRA_PROGRESS_WAIT = 2f;

    internal ItemOpener? _itemOpener;

    internal Image? _skinIcon;

    internal ItemOpenMenu? _openMenu;

    internal Menu? _nextMenu;

    internal ItemProgressMenu? _progressMenu;

    /// <summary>The gift's own screens (the progress and the gift-full screen).</summary>
    internal MenuGroup? _menuGroup;

    internal ProgressBar? _bar;

    internal RewardAdButton? _adButton;

    /// <summary>Raised to move on after extra progress that did not fill the gift.</summary>
    internal EventObject? _countine;

    /// <summary>The screen's buttons: the second one is shown on opening, all hide while extra progress fills.</summary>
    internal List<SceneObject> _button = [];

    /// <summary>Raised with the item whenever the screen shows it.</summary>
    public Action<Item>? itemShown;

    protected override void Awake()
    {
        base.Awake();
        _adButton?.SetRewardAdCallback(PLACEMENT, addProgress);
    }

    protected override void OnOpen()
    {
        _menuGroup?.CloseAllItems();
        if (_button.Count > 1)
        {
            _button[1]?.SetActive(true);
        }

        if (_itemOpener?.OpeningItem is { } item && _itemOpener.OpeningProgress != ItemOpener.NOT_COMPUTED)
        {
            SetItem(item);
            _progressMenu?.Open();
            if (_itemOpener.OpeningProgress >= 1f)
            {
                _openMenu?.Open();
            }

            return;
        }

        _nextMenu?.Open();
    }

    protected override void OnClose()
    {
    }

    public void SetItem(Item item)
    {
        if (_skinIcon is not null)
        {
            _skinIcon.Sprite = item.GetIcon() ?? _skinIcon.Sprite;
        }

        itemShown?.Invoke(item);
    }

    /// <summary>The extra-progress ad was watched: another fifth, then after a moment the gift-full screen or the way on.</summary>
    public void addProgress()
    {
        if (_itemOpener is null)
        {
            return;
        }

        _itemOpener.UpdateOpeningProgress();
        _bar?.UpdateValue(_itemOpener.OpeningProgress);
        foreach (var b in _button)
        {
            b?.SetActive(false);
        }

        Delay(EXTRA_PROGRESS_WAIT, waitForShowButton);
    }

    public void waitForShowButton()
    {
        if (_itemOpener is { OpeningProgress: >= 1f })
        {
            OnOpen();
        }
        else
        {
            _countine?.Invoke();
        }
    }
}
