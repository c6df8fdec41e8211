using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Game.Integrations;

namespace Game.Scripts.Runtime.Characters.Stats;

/// <summary>
/// The stats' upgrade panel: each entry buys its stat's next level with money or, once any stat
/// has been upgraded and money is short, for an ad. Every upgrade is saved at once.
/// </summary>
public sealed class StatsUpgradePanel : Component
{
    internal IntObject? _currency;
    internal SaveSystem? _saveSystem;
    internal List<StatUI> _statsUI = [];
    private Action<int>? _onCurrency;

    public IReadOnlyList<StatUI> StatsUI => _statsUI;

    protected override void Awake()
    {
        _statsUI = [.. GetComponentsInChildren<StatUI>(true)];
        foreach (var ui in _statsUI)
        {
            ui.onClick = ClickCallback;
        }
    }

    protected override void OnEnable()
    {
        _onCurrency ??= _ => UpdateStatUIs();
        _currency?.BindEvent(_onCurrency);
        UpdateStatUIs();
    }

    protected override void OnDisable()
    {
        if (_onCurrency is not null)
        {
            _currency?.UnbindEvent(_onCurrency);
        }
    }

    public void UpdateStatUIs()
    {
        var anyStatLeveluped = false;
        foreach (var ui in _statsUI)
        {
            anyStatLeveluped |= ui.StatSource is { Level: >= 2 };
        }

        var money = _currency?.Value ?? 0;
        foreach (var ui in _statsUI)
        {
            if (ui.StatSource is { } stat)
            {
                ui.UpdateState(money, IsAdShouldBeActive(stat, anyStatLeveluped));
            }
        }
    }

    public bool IsAdShouldBeActive(Stat stat, bool anyStatLeveluped) => anyStatLeveluped && (_currency?.Value ?? 0) < stat.GetPrice();

    public void ClickCallback(StatUI statUi)
    {
        if (statUi.StatSource is { } stat)
        {
            LevelUpStat(stat, statUi.AdActive);
        }
    }

    /// <summary>
    /// Paid or free, the new level is saved at once: money taken and a level not yet on disk
    /// would both be lost to a crash before the next save.
    /// </summary>
    public void LevelUpStat(Stat stat, bool free)
    {
        if (!free && _currency is not null)
        {
            _currency.Value -= stat.GetPrice();
        }

        stat.Level++;
        _saveSystem?.SaveAll();
        UpdateStatUIs();
        AnalyticsManager.instance?.SendStatUpgradeEvent(stat.Name, stat.Level);
    }
}
