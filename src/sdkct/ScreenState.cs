/// <summary>The kinds of screen that wait their turn in the screen queue.</summary>
public enum ScreenState
{
    None = 0,
    引导 = 1,
    问卷调查 = 2,
    背包 = 3,
    星球宝藏 = 4,
    星球神力 = 5,
    宝箱 = 6,
    装备升级 = 7,
    资源制造 = 8,
}
