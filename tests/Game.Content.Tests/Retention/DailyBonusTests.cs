/*
 * Tests DailyBonusManager without the game's screens, on two date strings and a clock the test
 * moves by hand. Init compares the dates with the clock and settles whether a reward is on offer,
 * so a test sets dates and clock first, calls Init, then reads the result; after moving the clock
 * it calls Init again. ClaimDaily writes the current day into the claim date.
 */
using corvane.Runtime.GameData;
using Game.Content.Retention;
using Game.Scripts.Runtime.DailyBonus;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Retention;

/// <summary>The daily reward worked out from the two stored dates and the run's clock.</summary>
public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// The mid-afternoon time shows that the stored text drops the time of day: it reads 00:00:00
    /// for the same date.
    /// </summary>
    private static readonly DateTime INSTALL = new(2026, 3, 10, 15, 30, 0);

    private readonly ManualClock _clock = new(INSTALL);
    private readonly HeadlessDriver _driver;
    private readonly StringObject _install;
    private readonly StringObject _last;
    private readonly DailyBonusManager _manager;

    public DailyBonusTests()
    {
        _driver = new HeadlessDriver(new EngineOptions { LogToConsole = false, LogToFile = false, Clock = _clock });
        _install = DataAsset.Create<StringObject>("InstallDate", s => s._value = string.Empty);
        _last = DataAsset.Create<StringObject>("LastDailyDate", s => s._value = string.Empty);
        _manager = DailyBonusContent.Manager(_install, _last, DataAsset.Create<corvane.Runtime.Saving.SaveSystem>("Saves", s => s._enabled = false));
        // Entry d pays 10 times d, so an amount names the entry it came from: 40 can come just
        // from day 4. Entry 0 pays nothing.
        _manager._rewards = [.. Enumerable.Range(0, 7).Select(d => new DailyReward { amount = 10 * d, mult = 3 })];
    }

    public void Dispose() => _driver.Dispose();

    private static string Day(int d) => DailyBonusManager.ToText(INSTALL.AddDays(d));

    [Fact]
    public void The_first_run_writes_today_into_both_dates_and_offers_nothing()
    {
        _manager.Init();
        Assert.Equal("2026-03-10 00:00:00", _install.Value);
        Assert.Equal(_install.Value, _last.Value);
        Assert.False(_manager.RewardAvailable);
        Assert.Equal(0, _manager.RewardAmount);
    }

    [Theory]
    [InlineData(1, 0, true, 10)]     // the day after the install
    [InlineData(4, 0, true, 40)]     // days 2 and 3 skipped: day 4 pays its own entry
    [InlineData(4, 4, false, 0)]     // already claimed today
    [InlineData(4, 1, true, 40)]     // claimed on an earlier day
    [InlineData(0, 0, false, 0)]     // the install day itself
    [InlineData(-2, 0, false, 0)]    // the clock set back before the install
    [InlineData(6, 0, true, 60)]     // the last entry of seven
    [InlineData(7, 0, false, 0)]     // the table is used up
    [InlineData(40, 0, false, 0)]
    public void The_reward_is_the_entry_of_the_day_since_install_once_a_day(int today, int lastClaim, bool available, int amount)
    {
        _install.Value = Day(0);
        _last.Value = Day(lastClaim);
        // Six minutes before midnight. For day 1 almost two full days have passed since the stored
        // midnight, yet it must count as one, so whole dates are compared and not rounded hours.
        _clock.Now = INSTALL.AddDays(today).Date.AddHours(23.9);
        _manager.Init();

        Assert.Equal(available, _manager.RewardAvailable);
        Assert.Equal(amount, _manager.RewardAmount);
        Assert.Equal(amount * 3, _manager.MultipliedRewardAmount);
    }

    [Fact]
    public void Claiming_marks_today_and_the_next_day_pays_again()
    {
        _install.Value = Day(0);
        _last.Value = Day(0);
        _clock.Now = INSTALL.AddDays(2);
        _manager.Init();
        Assert.True(_manager.RewardAvailable);

        _manager.ClaimDaily();
        Assert.Equal(Day(2), _last.Value);
        Assert.False(_manager.RewardAvailable);

        // Init has to run again here, as it is what weighs the new day against the claim made on
        // day 2.
        _clock.Now = INSTALL.AddDays(3);
        _manager.Init();
        Assert.Equal(30, _manager.RewardAmount);
    }

    /// <summary>
    /// The last case has the right shape but names a thirteenth month, so matching the pattern is
    /// not enough; the text must be a real date.
    /// </summary>
    [Theory]
    [InlineData("03/10/2026 00:00:00", "")]     // another culture's form
    [InlineData("not a date", "")]
    [InlineData("2026-13-45 00:00:00", "")]
    public void A_damaged_install_date_restarts_the_count_from_today(string install, string last)
    {
        _install.Value = install;
        _last.Value = last;
        _clock.Now = INSTALL.AddDays(3);
        _manager.Init();

        Assert.Equal(Day(3), _install.Value);
        Assert.False(_manager.RewardAvailable);

        // Counted from the rewritten install date this is day 1 and pays 10; from the former
        // install day it would be day 4 and pay 40.
        _clock.Now = INSTALL.AddDays(4);
        _manager.Init();
        Assert.Equal(10, _manager.RewardAmount);
    }

    [Fact]
    public void A_damaged_claim_date_counts_as_claimed_today()
    {
        _install.Value = Day(0);
        _last.Value = "garbage";
        _clock.Now = INSTALL.AddDays(3);
        _manager.Init();

        // The unreadable date is replaced by today, which costs the player the 30 of day 3 but
        // cannot pay twice on one day.
        Assert.Equal(Day(3), _last.Value);
        Assert.False(_manager.RewardAvailable);
    }
}
