/*
 * Exercises the value assets (int, float, string, vector, curve and collection) by building each
 * one in memory with DataAsset.Create and driving it through its setters. The create callback
 * writes the backing fields directly, which gives a known start without going through the setter
 * under test. Subscribers are bound after creation, so a recorded notification comes from the
 * operation being checked. Error output is read back with Lines from the EngineTest base.
 */
using corvane.Runtime.GameData;
using Platform;

namespace corvane.Runtime.Tests.GameData;

public sealed class ValueAssetTests : EngineTest
{
    [Theory]
    [InlineData(10, 15, false, 10, new int[0])]
    [InlineData(10, -3, true, 0, new[] { 0 })]
    [InlineData(5, 7, true, 7, new[] { 7 })]
    [InlineData(5, 5, false, 5, new int[0])]
    public void Int_values_are_clamped_into_the_range_before_the_equality_test(int start, int request, bool changed, int stored, int[] fired)
    {
        // With the range 0 to 10, a request of 15 becomes 10, equals the start value and counts as
        // no change; -3 becomes 0, which differs from 10 and fires once with 0, not with -3.
        var money = DataAsset.Create<IntObject>("money", o => { o._minValue = 0; o._maxValue = 10; o._value = start; });
        var seen = new List<int>();
        money.BindEvent(seen.Add);

        Assert.Equal(changed, money.TrySetValue(request));
        Assert.Equal(stored, money.Value);
        Assert.Equal(fired, seen);
    }

    [Fact]
    public void A_readonly_asset_refuses_a_change_with_an_error_but_an_equal_value_is_silent()
    {
        var flag = DataAsset.Create<StringObject>("title", o => { o._readonly = true; o._value = "a"; });
        var seen = new List<string>();
        flag.onValueChanged += seen.Add;

        // The equality test comes before the readonly test, so writing the held value returns
        // false without an error line.
        Assert.False(flag.TrySetValue("a"));
        Assert.Empty(Lines(LogLevel.Error));

        // The property setter returns nothing, so a refusal shows only in the kept value, the
        // silent subscriber and the log line.
        flag.Value = "b";
        Assert.Equal("a", flag.Value);
        Assert.Empty(seen);
        Assert.Equal(["title is readonly, setting value is not allowed"], Lines(LogLevel.Error));
    }

    [Fact]
    public void Float_bounds_clamp_the_current_value_and_tell_subscribers()
    {
        var f = DataAsset.Create<FloatObject>("f", o => o._value = 5f);
        var seen = new List<float>();
        f.BindEvent(seen.Add);

        // Narrowing the bounds pulls 5 down to 1, and subscribers receive the clamped value.
        f.SetMinMax(0f, 1f);
        Assert.Equal(1f, f.Value);
        Assert.Equal([1f], seen);

        // The value comes first, then the bounds. 30 ends at 20, so the new range does the
        // clamping; passing through the old 0 to 1 range would have ended at 10.
        f.SetValues(30f, 10f, 20f);
        Assert.Equal(20f, f.Value);
        // Without arguments the lower bound opens up to float.MinValue, and the value stays as it
        // was.
        f.SetMinMax();
        Assert.Equal(float.MinValue, f._minValue);
        Assert.Equal(20f, f.Value);
    }

    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 25f, 1f)]
    [InlineData(10f, 20f, 5f, 0f)]
    [InlineData(20f, 10f, 15f, 0f)]
    [InlineData(10f, 10f, 10f, 0f)]
    public void Normalized_value_maps_the_range_onto_zero_to_one(float min, float max, float value, float expected)
    {
        // 15 in 10 to 20 gives 5 / 10 = 0.5. The reversed range would also give 0.5 by plain
        // division and the empty one would give 0 / 0, so the expected 0 pins both as special
        // cases.
        var f = DataAsset.Create<FloatObject>("f", o => { o._minValue = min; o._maxValue = max; o._value = value; });
        Assert.Equal(expected, f.NormalizedValue, 5);
    }

    [Fact]
    public void Values_compare_by_content_and_convert_to_their_type_and_text()
    {
        var v = DataAsset.Create<VectorObject>("v", o => o._value = new System.Numerics.Vector3(1, 2, 3));
        var fired = 0;
        v.BindEvent(_ => fired++);
        Assert.False(v.TrySetValue(new System.Numerics.Vector3(1, 2, 3)));
        Assert.Equal(0, fired);

        var n = DataAsset.Create<FloatObject>("n", o => o._value = 1.5f);
        float asFloat = n;
        Assert.Equal(1.5f, asFloat);
        Assert.Equal("1.5", n.ToString());
    }

    [Fact]
    public void Collection_operations_fire_only_when_asked_and_unique_adds_of_a_listed_item_do_nothing()
    {
        var list = DataAsset.Create<CollectionObject<string>>("list");
        var updates = 0;
        list.BindEvent(_ => updates++);

        list.AddItem("x", invokeUpdate: true, uniqueEntry: true);
        list.AddItem("x", invokeUpdate: true, uniqueEntry: true);
        Assert.Equal(1, updates);
        list.AddRange(["b", "a"], invokeUpdate: false);
        list.Sort(string.CompareOrdinal);
        Assert.Equal(1, updates);
        Assert.Equal(["a", "b", "x"], list.Value);

        // Starting from one update, the indexer write and the removal bring the count to three, so
        // the indexer notifies without a flag, unlike AddRange with false and Sort above.
        list[0] = "z";
        list.RemoveItem("b", invokeUpdate: true);
        Assert.Equal(3, updates);
        Assert.Equal(["z", "x"], list.Value);
        list.Clear(invokeUpdate: false);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_curve_asset_starts_as_the_straight_line_and_evaluates_by_progress()
    {
        var c = DataAsset.Create<CurveObject>("ease");
        Assert.Equal(0.25f, c[0.25f], 4);
        c.Value = Curve.Constant(0f, 1f, 3f);
        Assert.Equal(3f, c[0.5f], 4);
    }
}
