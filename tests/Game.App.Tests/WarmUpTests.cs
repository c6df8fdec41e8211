namespace Game.App.Tests;

public sealed class WarmUpTests
{
    // Nobody waits on the launch's warm-up, so a fault in it would only show as a slower first level.
    [Fact]
    public async Task The_launch_warm_up_runs_to_its_end_without_a_fault()
    {
        var warmUp = WarmUp.Start();
        await warmUp;
        Assert.True(warmUp.IsCompletedSuccessfully);
    }
}
