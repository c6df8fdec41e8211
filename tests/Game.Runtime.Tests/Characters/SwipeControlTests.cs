/*
 * Tests RagdollLauncher, which turns touches into pushes on the player's weapon and switches the
 * ragdoll's balance off while a push lasts. SwipePlayer gives a settled, armed player under swipe
 * control with a chosen duration, and Swipe plays a whole gesture through the driver. Other tests
 * leave the pointer out and call AddForce or AddContiniousForce directly to compare exact
 * velocities. Durations are counted in frames of 0.02 s, one physics step each.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Weapons;
using Game.Scripts.Runtime;
using Platform.Physics;

namespace Game.Runtime.Tests.Characters;

public sealed class SwipeControlTests : FightScene
{
    private static readonly Vector2 TOUCH = new(540f, 1400f);

    private (Character Player, RagdollLauncher Launcher) SwipePlayer(float duration)
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        var launcher = player.GetComponent<RagdollLauncher>()!;
        launcher._controlMode = ControlMode.Swipes;
        launcher._swipeDuration = duration;
        launcher._swipeForce = 800f;
        Settle();
        return (player, launcher);
    }

    /// <summary>
    /// A step follows each pointer event so that press, move and release are seen in separate
    /// frames; a gesture therefore takes three frames, and a push has already had its first frame
    /// when this returns.
    /// </summary>
    private void Swipe(Vector2 from, Vector2 to)
    {
        Driver.PointerDown(from);
        Driver.Step();
        Driver.PointerMove(to);
        Driver.Step();
        Driver.PointerUp(to);
        Driver.Step();
    }

    [Fact]
    public void A_tap_pushes_nothing_for_the_swipe_time_and_then_gives_balance_back()
    {
        var (player, _) = SwipePlayer(0.2f);
        var ragdoll = player.baseModules.ragdoll!;
        Driver.PointerDown(TOUCH);
        Driver.Step();
        Assert.False(ragdoll.UseBalance);
        Driver.PointerUp(TOUCH);
        // Eight steps are 0.16 s, still inside the swipe time of 0.2 s.
        Driver.Step(8);
        Assert.False(ragdoll.UseBalance);

        // Ten steps of 0.02 s add up to a hair under 0.2 s, so the push ends on the eleventh.
        Driver.Step(4);
        Assert.True(ragdoll.UseBalance);
    }

    [Fact]
    public void A_second_swipe_stops_the_first_and_only_its_own_end_restores_balance()
    {
        var (player, _) = SwipePlayer(0.3f);
        var weapon = player.GetModule<WeaponsController>()!.GetWeapons()[0].Rigidbody!;
        Swipe(TOUCH, TOUCH + new Vector2(300f, 0f));
        Assert.True(weapon.Velocity.X > 1f);
        Swipe(TOUCH, TOUCH - new Vector2(300f, 0f));
        Driver.Step(3);
        Assert.True(weapon.Velocity.X < -1f, $"still going {weapon.Velocity}");
        Assert.False(player.baseModules.ragdoll!.UseBalance);
        // The duration of 0.3 s is fifteen steps; with the three above, eighteen have passed since
        // the release, enough for the second push to finish.
        Driver.Step(15);
        Assert.True(player.baseModules.ragdoll.UseBalance);
    }

    [Fact]
    public void A_swipe_of_no_duration_restores_balance_at_once_and_a_cleared_level_reads_no_input()
    {
        var (player, _) = SwipePlayer(0f);
        var ragdoll = player.baseModules.ragdoll!;
        Swipe(TOUCH, TOUCH + new Vector2(0f, 300f));
        Assert.True(ragdoll.UseBalance);

        // A touch that is read switches balance off in its first frame, so balance staying on
        // shows that this one was ignored.
        GameStateObserver.levelCleared = true;
        Driver.PointerDown(TOUCH);
        Driver.Step();
        Assert.True(ragdoll.UseBalance);
        Driver.PointerUp(TOUCH);
        Driver.Step();
    }

    [Fact]
    public void Without_weapons_pushes_do_nothing_and_without_a_joystick_no_input_is_read()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1);
        Settle();
        var launcher = player.GetModule<RagdollLauncher>()!;
        Assert.Empty(player.GetModule<WeaponsController>()!.GetWeapons());
        var bodies = player.GetComponentsInChildren<Platform.Physics.RigidBody>();
        var before = bodies.Select(b => b.Velocity).ToList();
        launcher.AddForce(new Vector3(1000f, 0f, 0f), Platform.Physics.ForceMode.Impulse);
        // No frame runs between the two readings, so gravity and contacts cannot change the
        // velocities and exact equality is fair.
        Assert.Equal(before, bodies.Select(b => b.Velocity));

        Kit.Joystick.SetReference(null);
        Driver.PointerDown(TOUCH);
        Driver.Step();
        Assert.True(player.baseModules.ragdoll!.UseBalance);
    }

    [Fact]
    public void A_push_clears_the_weapons_velocity_and_shrinks_with_the_time_scale()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        Settle();
        var launcher = player.GetModule<RagdollLauncher>()!;
        var weapon = player.GetModule<WeaponsController>()!.GetWeapons()[0].Rigidbody!;
        // A push is scaled by the physics step times 100, here 0.02 * 100 = 2. A force of 10 gives
        // 20 at full speed and 5 at a time scale of 0.25; the upward 50 set beforehand must be
        // gone.
        var step = Platform.Time.FixedDeltaTime * 100f;
        foreach (var scale in new[] { 1f, 0.25f })
        {
            Platform.Time.TimeScale = scale;
            weapon.Velocity = new Vector3(0f, 50f, 0f);
            launcher.AddForce(new Vector3(10f, 0f, 0f), ForceMode.VelocityChange);
            Assert.Equal(new Vector3(10f * step * scale, 0f, 0f), weapon.Velocity);
        }
    }

    [Fact]
    public void A_swipe_push_reads_its_curve_over_the_swipe_duration_one_physics_step_at_a_time()
    {
        var (player, launcher) = SwipePlayer(0.1f);
        var weapon = player.GetModule<WeaponsController>()!.GetWeapons()[0].Rigidbody!;
        var step = Platform.Time.FixedDeltaTime * 100f;
        var push = launcher.AddContiniousForce(new Vector3(10f, 0f, 0f), ForceMode.VelocityChange, 0.1f, Curve.Linear01());
        var read = new List<float>();
        // The push is advanced by hand, one MoveNext per physics step, with no driver frames
        // between. Velocity is cleared before each push, so a reading is that step's force and not
        // a running sum: at 0.04 s of 0.1 s the curve gives 0.4, and 10 * 0.4 = 4.
        while (push.MoveNext())
        {
            read.Add(MathF.Round(weapon.Velocity.X / step, 3));
        }

        // Steps of 0.02 s: the curve at each fifth of the duration; five steps add up to a hair
        // under 0.1 s, so a sixth reads the curve's end before balance comes back.
        Assert.Equal([0f, 2f, 4f, 6f, 8f, 10f], read);
        Assert.True(player.baseModules.ragdoll!.UseBalance);
    }
}
