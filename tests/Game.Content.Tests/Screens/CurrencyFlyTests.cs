/*
 * Plays the coin burst on the real screens and checks that it flies to the counter of its
 * currency, makes that counter jump and then removes itself. Play returns null when the currency
 * has no active counter to fly to, so the tests cover both outcomes.
 */
using System.Numerics;
using corvane.Runtime.UI;
using corvane.Runtime.VisualHelpers;

namespace Game.Content.Tests.Screens;

public sealed class CurrencyFlyTests
{
    [Fact]
    public void Paid_coins_fly_into_the_money_counter_which_jumps_and_settles_and_the_burst_goes_away()
    {
        using var rig = new ScreensRig();
        var counter = CurrencyCounterIdentifier.Find(rig.Assets.money)!;
        // Taken before the burst, since both the jump and the settling are measured against it.
        var rest = counter.Transform.LocalScale;

        var burst = CurrencyFly.Play(rig.Assets.money, rig.Screens.ContinueButton.Transform, 12)!;
        Assert.Equal(12, burst.particleSystem1!.ParticleCount);
        var jumped = false;
        for (var i = 0; i < 150 && !burst.IsDestroyed; i++)
        {
            rig.Driver.Step();
            // The jump lasts a few frames, so one frame above 1.2 times the resting size is
            // remembered.
            jumped |= counter.Transform.LocalScale.X > rest.X * 1.2f;
        }

        Assert.True(burst.IsDestroyed, "the burst outlived its coins");
        Assert.Equal(12, burst.Arrived);
        Assert.True(jumped, "the counter never jumped");
        rig.Driver.Step(10);
        Assert.True(Vector3.Distance(rest, counter.Transform.LocalScale) < 0.05f);
    }

    [Fact]
    public void A_currency_without_a_counter_on_screen_shows_nothing_and_a_big_payment_flies_at_most_fifty()
    {
        using var rig = new ScreensRig();
        var hammers = rig.Assets.hammers;
        Assert.Null(CurrencyFly.Play(hammers, Vector3.Zero));

        var burst = CurrencyFly.Play(rig.Assets.money, Vector3.Zero, 500)!;
        // A payment of 500 is cut to the particle buffer's size.
        Assert.Equal(ParticleSystemGoal_FX.BUFFER_SIZE, burst.particleSystem1!.ParticleCount);
        CurrencyCounterIdentifier.Find(rig.Assets.money)!.SceneObject.SetActive(false);
        Assert.Null(CurrencyFly.Play(rig.Assets.money, Vector3.Zero));
    }
}
