using corvane.Runtime.GameData;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;

namespace Game.Scripts.Runtime.TempItems;

/// <summary>The offer of a closed item to try for one level, for a rewarded ad. It closes at once when there is nothing to offer.</summary>
public sealed class TempItemMenu : Menu
{
    public const string PLACEMENT = "skin_mfzs";
    public const int DEFAULT_MIN_LEVEL = 2;

    internal Image? _weaponImage;
    internal RewardAdButton? _adButton;
    internal TempItemManager? _tempWeaponManager;
    internal InventorySave? _inventorySave;
    internal IntObject? _levelNumber;
    internal int _minLevel = DEFAULT_MIN_LEVEL;
    private Item? _item;

    public Item? OfferedItem => _item;

    protected override void Awake()
    {
        base.Awake();
        _adButton?.SetRewardAdCallback(PLACEMENT, EquipTempWeapon);
    }

    protected override void OnOpen()
    {
        _item = null;
        if ((_levelNumber?.Value ?? 0) < _minLevel || _tempWeaponManager is null || !_tempWeaponManager.RequestItem(out _item) || _item is null)
        {
            Close();
            return;
        }

        if (_adButton is not null)
        {
            _adButton.SceneObject.SetActive(SdkController.adReady(PLACEMENT));
        }

        if (_weaponImage is not null)
        {
            _weaponImage.Sprite = _item.GetIcon();
        }

        SetAdCtr(true);
        if (EventAdSDK.Instance is { } sdk)
        {
            sdk.OnCreatYsAd();
        }
        else
        {
            SdkController.creatYsAD(true);
        }
    }

    /// <summary>The ad was watched: the item is worn or wielded for this run only.</summary>
    public void EquipTempWeapon()
    {
        if (_item is not null)
        {
            _inventorySave?.RequestItemChange(_item, temporaryChange: true);
        }

        Close();
    }
}
