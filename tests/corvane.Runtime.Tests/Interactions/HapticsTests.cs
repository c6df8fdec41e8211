/*
 * Checks that Haptics.Play skips HapticType.None and that HeavyImpact reaches the app's
 * HapticCalls list by name.
 */
using corvane.Runtime.Interactions;

namespace corvane.Runtime.Tests.Interactions;

public sealed class HapticsTests : EngineTest
{
    [Fact]
    public void None_plays_nothing_and_other_kinds_are_recorded_by_name()
    {
        Haptics.Play(HapticType.None);
        Haptics.Play(HapticType.HeavyImpact);
        Assert.Equal(["HeavyImpact"], Driver.Engine.App.HapticCalls);
    }
}
