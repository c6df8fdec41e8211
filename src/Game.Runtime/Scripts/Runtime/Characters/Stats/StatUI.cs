/*
 * Shows one stat and turns presses or watched ads into purchase requests, while the price check
 * and display live here and the level and money change in whoever sets onClick. StatsUpgradePanel
 * sets that callback and pushes money and ad state through UpdateState. Both purchase paths meet
 * in Purchase, and the panel reads AdActive during the callback to decide whether the upgrade is
 * free.
 */
using System.Globalization;
using System.Numerics;
using corvane.Runtime.GameData;
using Platform;
using Platform.Skeletal;
using Platform.Tweening;
using Platform.UI;

namespace Game.Scripts.Runtime.Characters.Stats;

/// <summary>
/// One entry of the upgrade panel: the stat's level and price, bought with money, or, once the
/// panel offers it and money is short, for a rewarded ad. An entry that can be bought neither
/// way is faded and takes no presses.
/// </summary>
public sealed class StatUI : Component
{
    public const string LEVEL_PREFIX = "等级 ";
    public const string NOT_ENOUGH_MONEY = "金币不足！";
    public const string UPGRADE_EVENT = "self_upgrade";
    public const string UPGRADE_ANIMATION = "animation";

    internal Stat? _stat;
    internal Text? _priceText;
    internal CanvasGroup? _canvasGroup;
    internal float _inactiveAlpha = 0.5f;
    internal SceneObject? _overlay;
    internal Button? _buyButton;
    internal Text? _levelText;
    internal RewardAdButton? _adButton;
    internal SceneObject? _regButton;
    internal SceneObject? _upgradeLabel;
    internal SkeletonGraphic? _skeletonGraphic;
    internal IntObject? _money;
    internal SceneObject? _button;

    /// <summary>The purchase request; the panel sets it.</summary>
    public Action<StatUI>? onClick;

    /// <summary>
    /// Set by UpdateState alone and true only while the price exceeds the money passed in; the
    /// panel takes no money when it is true.
    /// </summary>
    public bool AdActive { get; set; }

    public string AdParm { get; set; } = string.Empty;

    public string event_parm { get; set; } = string.Empty;

    public Stat? StatSource => _stat;

    protected override void Awake()
    {
        _buyButton?.OnClick.Add(this, static s => s.OnClick());
        // AdParm is read once here for the callback, whereas UpdateState reads it afresh for the
        // readiness check, so a later change reaches only that check.
        _adButton?.SetRewardAdCallback(AdParm, OnRewardClick);
    }

    public void UpdateState(int currency, bool adState)
    {
        if (_stat is null)
        {
            return;
        }

        var price = _stat.GetPrice();
        var unaffordable = currency < price;
        AdActive = adState && unaffordable;

        // The ad button replaces the regular one only when an ad is ready. With 50 money, a price
        // of 99 and adState true but no ad ready, the regular button stays, unfaded, and a press
        // ends in the money warning.
        var ready = SdkController.adReady(AdParm);
        _adButton?.SceneObject.SetActive(AdActive && ready);
        _regButton?.SetActive(!(AdActive && ready));

        if (_levelText is not null)
        {
            _levelText.Value = LEVEL_PREFIX + _stat.Level.ToString(CultureInfo.InvariantCulture);
        }

        if (_priceText is not null)
        {
            _priceText.Value = price.ToString(CultureInfo.InvariantCulture);
        }

        var blocked = unaffordable && !adState;
        _upgradeLabel?.SetActive(!blocked);
        _overlay?.SetActive(blocked);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = blocked ? _inactiveAlpha : 1f;
            _canvasGroup.Interactable = !blocked;
            _canvasGroup.BlocksRaycasts = !blocked;
        }
    }

    public void OnClick()
    {
        Punch();
        // Checks the live money, not the amount last given to UpdateState; a missing _money counts
        // as 0.
        if (_stat is null || (_money?.Value ?? 0) < _stat.GetPrice())
        {
            Log.Warning(NOT_ENOUGH_MONEY);
            SdkController.TipShower?.Invoke(NOT_ENOUGH_MONEY);
            return;
        }

        Purchase();
    }

    /// <summary>The ad was watched.</summary>
    public void OnRewardClick()
    {
        Punch();
        Purchase();
    }

    private void Purchase()
    {
        // The callback must run first: it raises the level, so going from 3 to 4 reports 4.
        onClick?.Invoke(this);
        var level = (_stat?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
        EventContrl.Event(UPGRADE_EVENT, new Dictionary<string, string> { [event_parm] = level });
        _skeletonGraphic?.SetAnimation(0, UPGRADE_ANIMATION, false);
    }

    private void Punch()
    {
        if (_button is null)
        {
            return;
        }

        var t = _button.Transform;
        // Stops a running scale tween, so quick presses restart from 0.8 instead of two tweens
        // competing.
        Tweens.Kill(t);
        t.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Tweens.Scale(t, new Vector3(1f, 1f, 1f), 0.1f);
    }
}
