using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Game.Scripts.Runtime.DailyBonus;

namespace Game.Content.Retention;

/// <summary>The daily reward table and the two dates it is counted from.</summary>
public static class DailyBonusContent
{
    /// <summary>Days after the install that pay; the day of the install itself pays nothing.</summary>
    public const int PAYING_DAYS = 14;

    public const int FIRST_AMOUNT = 100;

    public const int AMOUNT_STEP = 25;

    public const int AD_MULTIPLIER = 3;

    /// <summary>Entry d pays on day d: rising by a step each day, a bigger present each seventh day.</summary>
    public static DailyReward[] Rewards()
    {
        var rewards = new DailyReward[PAYING_DAYS + 1];
        rewards[0] = new DailyReward { amount = 0, mult = 1 };
        for (var d = 1; d <= PAYING_DAYS; d++)
        {
            var amount = FIRST_AMOUNT + ((d - 1) * AMOUNT_STEP);
            rewards[d] = new DailyReward { amount = d % 7 == 0 ? amount * 2 : amount, mult = AD_MULTIPLIER };
        }

        return rewards;
    }

    public static DailyBonusManager Manager(StringObject installDate, StringObject lastDailyDate, SaveSystem saveSystem) =>
        DataAsset.Create<DailyBonusManager>("DailyBonusManager", m =>
        {
            m._rewards = Rewards();
            m._installDate = installDate;
            m._lastDailyDate = lastDailyDate;
            m._saveSystem = saveSystem;
        });
}
