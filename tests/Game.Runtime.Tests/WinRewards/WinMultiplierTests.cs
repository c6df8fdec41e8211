/*
 * Places a needle over overlapping zones and reads back the multiplier and the money label, then
 * checks what a multiplied reward pays through WinMultiplierPanel. The constructor builds the dial
 * for each test. NeedleAt sets an angle and calls UpdateMultiplier itself, while the swing test
 * leaves both to BeginTween and the driver's steps. The payout test writes currentMultiplier
 * directly, so needle and zones play no part in it.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;

namespace Game.Runtime.Tests.WinRewards;

/// <summary>The needle over its zones, and what the multiplier pays.</summary>
public sealed class WinMultiplierTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
    private readonly WinMultiplierTweener _tweener;
    private readonly Text _label;

    public WinMultiplierTests()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var root = new SceneObject("dial");
        var needle = new SceneObject("needle", root.Transform);
        _label = new SceneObject("label", root.Transform).AddComponent<Text>(t => t.Value = "-");
        _tweener = root.AddComponent<WinMultiplierTweener>(t =>
        {
            t._rotator = needle.Transform;
            t._rotationRange = new Vector2(60f, -60f);
            t._multText = _label;
            // A zone holds the angles strictly between angle and angle + range: 20 to 60, -20 to
            // 20, -60 to -20, and -30 to -10 for the last. Their order decides overlaps, so moving
            // the 9 zone forward would change the expected results.
            t._zones =
            [
                new Zone { angle = 20f, range = 40f, mult = 2f },
                new Zone { angle = -20f, range = 40f, mult = 2.5f },
                new Zone { angle = -60f, range = 40f, mult = 3f },
                new Zone { angle = -30f, range = 20f, mult = 9f },
            ];
        });
        // The label shows this amount times the multiplier, for example 102 * 2.5 = 255.
        _tweener.levelMoney = () => 102;
    }

    public void Dispose() => _driver.Dispose();

    private void NeedleAt(float degrees)
    {
        _tweener._rotator!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.DEG2_RAD);
        _tweener.UpdateMultiplier();
    }

    [Theory]
    [InlineData(30f, 2f, "204")]
    [InlineData(5f, 2.5f, "255")]
    [InlineData(-50f, 3f, "306")]
    [InlineData(-25f, 3f, "306")]
    [InlineData(-15f, 2.5f, "255")]
    [InlineData(-20f, 9f, "918")]
    [InlineData(20f, 1f, "-")]
    [InlineData(60f, 1f, "-")]
    [InlineData(80f, 1f, "-")]
    public void The_first_zone_that_strictly_holds_the_needle_sets_the_multiplier_and_a_border_or_outside_reads_one(float needle, float mult, string label)
    {
        // The 9 zone overlaps the borders of the 2.5 and 3 zones: where they hold the needle they
        // win, being earlier; on their border (-20) the 9 zone holds it. 20 is a border no zone
        // holds, 60 the outer border.
        NeedleAt(needle);
        Assert.Equal(mult, _tweener.currentMultiplier);
        Assert.Equal(label, _label.Value);
    }

    [Fact]
    public void Outside_every_zone_the_label_keeps_the_last_zone_s_money()
    {
        NeedleAt(30f);
        NeedleAt(70f);
        Assert.Equal(1f, _tweener.currentMultiplier);
        // At 70 the multiplier falls back to 1 but the label is not rewritten, so it reads 204
        // from the 2 zone and not 102.
        Assert.Equal("204", _label.Value);
    }

    [Fact]
    public void The_needle_swings_end_to_end_and_back_with_the_multiplier_following()
    {
        _tweener._tweenDur = 1f;
        // Linear easing over 120 degrees in 60 steps moves the needle 2 degrees a step, which
        // brings it to -20 after 40 steps. That border is the one angle where the 9 zone wins, so
        // another easing could miss the 9 expected below.
        _tweener._tweenType = Platform.Tweening.Ease.Linear;
        _tweener.BeginTween();
        var seen = new HashSet<float>();
        var angles = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            _driver.Step();
            seen.Add(_tweener.currentMultiplier);
            angles.Add(_tweener._rotator!.LocalEulerAngles.Z);
        }

        Assert.Equal([1f, 2f, 2.5f, 3f, 9f], seen.Order());
        // The bounds fit 60 steps a second: after 58 steps the needle is at 60 - 120 * 58 / 60 =
        // -56, and after 150 steps, halfway through the third swing, it is at 0. DeltaAngle gives
        // the signed angle, since an Euler reading may come as 304 instead of -56.
        Assert.InRange(MathUtil.DeltaAngle(0f, angles[57]), -61f, -55f);
        Assert.InRange(MathUtil.DeltaAngle(0f, angles[^1]), -5f, 5f);

        _tweener.SceneObject.SetActive(false);
        Assert.False(_tweener.Swinging);
    }

    /// <summary>A death report whose total is <paramref name="money"/>: one kill worth that much.</summary>
    private static Game.Scripts.Runtime.Deaths.DeathObserver Report(int money)
    {
        // EveryDeath returns 1 for each death and _value is what one is worth, so the single death
        // reported below totals exactly the money asked for.
        var kills = DataAsset.Create<EveryDeath>("kills", a => a._value = money);
        var report = DataAsset.Create<Game.Scripts.Runtime.Deaths.DeathObserver>("report", o => o._analyzers = [kills]);
        report.OnCharacterDeath(default);
        report.FormRuntimeReport();
        return report;
    }

    private sealed class EveryDeath : Game.Scripts.Runtime.Deaths.DeathAnalyzer
    {
        protected override int OnAnalyze(Game.Characters.DamageResult deathResult) => 1;
    }

    /// <summary>
    /// Multiplier, level money, money shown. At 2.5 the fraction is dropped: 2 * 100 = 200 is
    /// shown, of which 100 is new. At 1, or with no level money, nothing is added.
    /// </summary>
    public static TheoryData<float, int, int> Payouts => new()
    {
        { 2.5f, 100, 200 },
        { 3f, 100, 300 },
        { 1f, 100, 100 },
        { 5f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void The_ad_pays_the_whole_part_of_the_multiplier_on_top_of_the_money_already_paid(float mult, int levelMoney, int shown)
    {
        // The level money is already in the balance, so a payout adds just the difference: 1100
        // becomes 1200 at 2.5, not 1300.
        var money = DataAsset.Create<IntObject>("money", m => m._value = 1000 + levelMoney);
        var panelObject = new SceneObject("panel");
        var labelText = new SceneObject("money label").AddComponent<Text>();
        var label = labelText.SceneObject.AddComponent<corvane.Runtime.UI.ValueLabel>(l => l._text = labelText);
        var paid = new List<int>();
        var panel = panelObject.AddComponent<WinMultiplierPanel>(p =>
        {
            p._tweener = _tweener;
            p._currency = money;
            p._levelMoneyLabel = label;
        });
        panel.paid = paid.Add;
        panel._deathObserver = Report(levelMoney);
        _tweener.currentMultiplier = mult;

        panel.RewardCallback();

        Assert.Equal(1000 + shown, money.Value);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), labelText.Value);
        // The paid callback gets the extra amount alone, and it is not called when that is zero.
        Assert.Equal(shown > levelMoney ? [shown - levelMoney] : [], paid);
    }
}
