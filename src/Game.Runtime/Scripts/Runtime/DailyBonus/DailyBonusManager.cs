using System.Globalization;
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Platform;

namespace Game.Scripts.Runtime.DailyBonus;

/// <summary>
/// The daily reward: entry d of the table is offered on the d-th day after the install, once that
/// day; missed days are skipped, and after the table there is none. "Today" is the local date of
/// the run's clock, so tests and the date option move it.
/// </summary>
public sealed class DailyBonusManager : GameStateObserverModule
{
    /// <summary>Both dates are kept in this one text form, so a change of culture cannot make them unreadable.</summary>
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    internal DailyReward[] _rewards = [];
    internal StringObject? _installDate;
    internal StringObject? _lastDailyDate;
    internal SaveSystem? _saveSystem;
    private int _daysPassed;
    private bool _rewardAvailable;
    private int _rewardAmount;
    private int _multRewardAmount;
    private DateTime _installDateTime;
    private DateTime _lastDailyDateTime;

    public bool RewardAvailable => _rewardAvailable;

    public int RewardAmount => _rewardAmount;

    public int MultipliedRewardAmount => _multRewardAmount;

    /// <summary>Whole days from the install to today, as last worked out.</summary>
    public int DaysPassed => _daysPassed;

    public static DateTime Today => Engine.Current.App.Clock.Now.Date;

    public static string ToText(DateTime date) => date.Date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    public override void Init()
    {
        ValidateData();
        InterpretDailyData();
    }

    public override void Destroy()
    {
    }

    public override void EarlySetup()
    {
    }

    public override void Setup()
    {
    }

    public override void LateSetup()
    {
    }

    /// <summary>A missing or unreadable date becomes today, written back: a damaged install date restarts the count, a damaged claim date counts as claimed today.</summary>
    public void ValidateData()
    {
        _installDateTime = Validate(_installDate);
        _lastDailyDateTime = Validate(_lastDailyDate);
    }

    public void InterpretDailyData()
    {
        _rewardAvailable = false;
        _daysPassed = 0;
        _rewardAmount = 0;
        _multRewardAmount = 0;
        var today = Today;
        if (today == _lastDailyDateTime.Date)
        {
            return;
        }

        // Negative when the clock was set back before the install: no reward then.
        _daysPassed = (today - _installDateTime.Date).Days;
        if (_daysPassed < 1 || _daysPassed >= _rewards.Length)
        {
            return;
        }

        _rewardAvailable = true;
        _rewardAmount = _rewards[_daysPassed].amount;
        _multRewardAmount = _rewards[_daysPassed].multAmount;
    }

    /// <summary>Marks today claimed and saves at once, so a quit right after cannot claim it twice.</summary>
    public void ClaimDaily()
    {
        if (_lastDailyDate is not null)
        {
            _lastDailyDate.Value = ToText(Today);
        }

        Init();
        _saveSystem?.SaveAll();
    }

    private static DateTime Validate(StringObject? text)
    {
        if (text is not null && DateTime.TryParseExact(text.Value, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return date;
        }

        var today = Today;
        if (text is not null)
        {
            text.Value = ToText(today);
        }

        return today;
    }
}
