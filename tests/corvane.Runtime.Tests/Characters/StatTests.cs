/*
 * Checks how a stat combines its base value with modifiers and how it reports changes. The value
 * comes from going through the modifiers in ascending order, with flat amounts added, neighbouring
 * added percentages summed first and multiplied ones applied one by one, then rounding to four
 * places. No engine is needed, so the class stands alone.
 */
using corvane.Runtime.Characters;
using ModType = corvane.Runtime.Characters.StatModifier.Type;

namespace corvane.Runtime.Tests.Characters;

public sealed class StatTests
{
    public static TheoryData<float, StatModifier[], float> Cases => new()
    {
        // Percentages added in a row sum before they multiply: (10 + 5) * (1 + 0.1 + 0.2).
        { 10f, [new(0.1f, ModType.PercentAdd), new(5f, ModType.Flat), new(0.2f, ModType.PercentAdd)], 19.5f },
        // Multiplied percentages compound: 10 * 1.5 * 1.5.
        { 10f, [new(0.5f, ModType.PercentMult), new(0.5f, ModType.PercentMult)], 22.5f },
        // The order, not the list's order, decides: the flat amount given order 400 comes after the percentage.
        { 10f, [new(5f, ModType.Flat, 400), new(1f, ModType.PercentMult)], 25f },
        // Two runs of added percentages split by a multiplied one: 10 * 1.2 * 2 * 1.3.
        { 10f, [new(0.2f, ModType.PercentAdd, 1), new(1f, ModType.PercentMult, 2), new(0.3f, ModType.PercentAdd, 3)], 31.2f },
        // Rounded to 4 places, ties to even.
        { 1f / 3f, [], 0.3333f },
        { 1.03125f, [], 1.0312f },
        { 1f, [new(0.09375f, ModType.Flat)], 1.0938f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_value_applies_the_modifiers_by_order(float baseValue, StatModifier[] modifiers, float expected)
    {
        Assert.Equal(expected, new Stat(baseValue, modifiers).Value);
    }

    [Fact]
    public void Changes_are_told_and_the_value_follows_the_base()
    {
        var sword = new object();
        var stat = new Stat(10f);
        var told = new List<float>();
        stat.onValueChanged += told.Add;

        var flat = stat.AddModifier(new StatModifier(5f, ModType.Flat, sword));
        stat.AddModifier(new StatModifier(1f, ModType.PercentMult, sword));
        stat.AddModifier(new StatModifier(0.5f, ModType.PercentAdd));
        Assert.Equal([15f, 30f, 45f], told);
        // The list keeps the order of adding, while the value follows the default orders, 100 for
        // flat, 200 for added and 300 for multiplied percentages: (10 + 5) * 1.5 * 2 = 45.
        Assert.Equal([100, 300, 200], stat.StatModifiers.Select(m => m.order));

        // A new base raises no event, but the next read takes it in: (20 + 5) * 1.5 * 2 = 75.
        stat.baseValue = 20f;
        Assert.Equal(75f, (float)stat);

        // Both sword modifiers go in one call with one notification, leaving 20 * 1.5 = 30.
        // Removals that find nothing return false and notify nobody.
        Assert.True(stat.RemoveAllModifiersFromSource(sword));
        Assert.False(stat.RemoveAllModifiersFromSource(sword));
        Assert.False(stat.RemoveModifier(flat));
        Assert.Equal(30f, told[^1]);
        Assert.True(stat.RemoveAllModifiers());
        Assert.False(stat.RemoveAllModifiers());
        Assert.Equal([15f, 30f, 45f, 30f, 20f], told);
    }
}
