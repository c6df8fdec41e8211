namespace Game.Scripts.Runtime.DailyBonus;

/// <summary>One day's reward: the plain amount, and the factor a watched ad multiplies it by.</summary>
[Serializable]
public sealed class DailyReward
{
    public int amount;
    public int mult = 1;

    public int multAmount => amount * mult;
}
