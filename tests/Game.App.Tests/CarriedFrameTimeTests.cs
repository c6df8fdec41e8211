/*
 * Feeds clock times one after another into a single CarriedFrameTime, since each result depends on
 * what earlier calls left owed.
 */
namespace Game.App.Tests;

public sealed class CarriedFrameTimeTests
{
    // Seconds on the clock per frame, and the frame times the game must get.
    [Theory]
    [InlineData(new[] { 0.016, 0.016 }, new[] { 0.016f, 0.016f })]
    [InlineData(new[] { 0.31, 0.016, 0.016 }, new[] { 0.25f, 0.076f, 0.016f })]
    [InlineData(new[] { 0.6, 0.01, 0.01, 0.01 }, new[] { 0.25f, 0.25f, 0.12f, 0.01f })]
    [InlineData(new[] { -0.01, 0.02 }, new[] { 0f, 0.02f })]
    public void A_long_frame_is_capped_and_what_it_held_back_is_handed_out_next(double[] elapsed, float[] expected)
    {
        var times = default(CarriedFrameTime);
        // ToArray makes each Take happen once and in order, before Owed is read. With 0.31 then
        // 0.016, the first gives 0.25 and owes 0.06, the second gives 0.076.
        var given = elapsed.Select(e => times.Take(e)).ToArray();
        Assert.Equal(expected, given, (a, b) => Math.Abs(a - b) < 1e-5f);
        Assert.All(given, dt => Assert.InRange(dt, 0f, CarriedFrameTime.MAX));
        Assert.Equal(elapsed.Sum(e => Math.Max(0, e)) - given.Sum(), times.Owed, 4);
    }
}
