/*
 * Shows that new identifiers depend only on the engine's seed and on how many were drawn before.
 */
using corvane.Runtime.Saving;
using Platform;

namespace corvane.Runtime.Tests.Saving;

public sealed class SeededIdTests
{
    private static string[] Ids(int seed)
    {
        // NewGUID is static and draws from the running engine, so each call needs a new engine,
        // disposed before the next one starts.
        using var engine = new Engine(new EngineOptions { Seed = seed, LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath() });
        return [SaveID.NewGUID(), SaveID.NewGUID(), SaveID.NewGUID()];
    }

    [Fact]
    public void New_identifiers_come_from_the_run_seed_so_a_seed_repeats_them_and_another_seed_does_not()
    {
        var first = Ids(7);
        Assert.Equal(first, Ids(7));
        Assert.Equal(3, first.Distinct().Count());
        Assert.Empty(first.Intersect(Ids(8)));
        Assert.All(first, id => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id));
    }
}
