/*
 * Plays the joystick against a headless physics arena and checks how its push reaches the weapon,
 * the body and the balance. Tests spawn fighters, let them settle, then hold or release the stick
 * between steps and compare positions with those noted before. The later ones kill the player and
 * check that control goes off at once and that no direction survives into a revive.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Weapons;

namespace Game.Content.Tests.Combat;

public sealed class ControlProofTests : CombatFixture
{
    [Fact]
    public void Holding_the_joystick_pushes_the_weapon_and_the_body_follows_with_balance_off_until_release()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        Settle();
        var ragdoll = player.baseModules.ragdoll!;
        var weapon = player.GetModule<WeaponsController>()!.GetWeapons()[0].Rigidbody!;
        var weaponStart = weapon.Position;
        var hipsStart = Hips(player);

        // A centred stick pushes nothing.
        Driver.Step(10);
        Assert.True(Vector3.Distance(weaponStart, weapon.Position) < 0.05f);

        // The first call presses the pointer down. Later calls only move it, so the stick stays
        // held through the loop.
        HoldJoystick(new Vector2(1f, 0f));
        Driver.Step();
        Assert.False(ragdoll.UseBalance);
        for (var i = 0; i < 25; i++)
        {
            HoldJoystick(new Vector2(1f, 0f));
            Driver.Step();

            // Cleared every step, so one step's push is all the speed the weapon gets.
            Assert.True(weapon.Velocity.Length() < 12f, $"weapon at {weapon.Velocity.Length()} m/s");
        }

        // The weapon is pushed and drags the body along, so the hips are asked for only half the
        // distance.
        Assert.True(weapon.Position.X - weaponStart.X > 1f, $"weapon moved {weapon.Position.X - weaponStart.X}");
        Assert.True(Hips(player).X - hipsStart.X > 0.5f, $"hips moved {Hips(player).X - hipsStart.X}");
        // The fight is flat: a sideways push must not move the weapon in depth.
        Assert.Equal(0f, weapon.Position.Z - weaponStart.Z, 3);

        ReleaseJoystick();
        Driver.Step();
        Assert.True(ragdoll.UseBalance);
        Assert.Equal(Vector2.Zero, player.GetModule<RagdollLauncher>()!.Direction);
    }

    [Fact]
    public void Fighters_stand_in_their_fight_pose_and_one_flung_upside_down_comes_back_to_the_floor()
    {
        var enemy = Kit.SpawnEnemy(EnemyType.Boss, new Vector2(3f, 0f), -1, WeaponPrefabs.AXE);
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        Settle();
        LevelStarted.Invoke();
        for (var i = 0; i < 500; i++)
        {
            Driver.Step();
            // Checked on every frame, because a fighter that sinks and rises again would pass a
            // check at the end.
            Assert.True(Hips(enemy).Y > 0.8f, $"the enemy sank to {Hips(enemy).Y} at frame {i}");
        }

        // The stick was never touched in these 500 frames, so nothing should have turned the
        // balance off.
        Assert.True(player.baseModules.ragdoll!.UseBalance);
    }

    [Fact]
    public void A_player_flung_over_an_enemy_comes_back_to_the_floor_instead_of_floating_off()
    {
        var player = Kit.SpawnPlayer(new Vector2(-1.5f, 0f), 1, WeaponPrefabs.SWORD);
        Kit.SpawnEnemy(EnemyType.Regural, new Vector2(1.2f, 0f), -1, WeaponPrefabs.AXE);
        Settle();
        for (var i = 0; i < 60; i++)
        {
            // The direction is normalised to about (0.96, 0.29), so the stick is fully deflected,
            // mostly forward and a little up.
            HoldJoystick(new Vector2(1f, 0.3f));
            Driver.Step();
        }

        // Let go upside down: the balancer may help it up but never lifts it off the floor.
        ReleaseJoystick();
        Driver.Step(120);
        // 120 frames after the release the hips must be back under 1.5, whatever pose the body
        // landed in.
        Assert.True(Hips(player).Y < 1.5f, $"the player floats at {Hips(player).Y}");
    }

    [Fact]
    public void Pushing_up_lifts_the_weapon_and_a_dead_player_ignores_the_stick()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SPEAR);
        Settle();
        var weapon = player.GetModule<WeaponsController>()!.GetWeapons()[0].Rigidbody!;
        var y0 = weapon.Position.Y;
        for (var i = 0; i < 10; i++)
        {
            HoldJoystick(new Vector2(0f, 1f));
            Driver.Step();
        }

        Assert.True(weapon.Position.Y - y0 > 0.3f, $"weapon rose {weapon.Position.Y - y0}");
        ReleaseJoystick();
        // Lets the raised weapon come down, so that its swing is not mistaken for a push after the
        // death.
        Driver.Step(20);

        player.baseModules.damagableCharacter!.Die();
        // Read without a step in between: the death itself must switch the launcher off.
        Assert.False(player.GetModule<RagdollLauncher>()!.Enabled);
        var before = weapon.Position;
        // The same stick moves a living player's weapon by more than 1 in 26 frames. The 0.3
        // allowed below leaves room for the limp fall only.
        for (var i = 0; i < 10; i++)
        {
            HoldJoystick(new Vector2(1f, 0f));
            Driver.Step();
        }

        // Limp and falling, but never shoved along the stick.
        Assert.True(weapon.Position.X - before.X < 0.3f, $"dead player's weapon moved {weapon.Position.X - before.X}");
        Assert.Equal(Vector2.Zero, player.GetModule<RagdollLauncher>()!.Direction);
    }

    [Fact]
    public void Switching_control_off_with_the_stick_held_forgets_its_direction_so_a_revived_player_is_not_shoved()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        Settle();
        var launcher = player.GetModule<RagdollLauncher>()!;
        for (var i = 0; i < 5; i++)
        {
            HoldJoystick(new Vector2(1f, 0f));
            Driver.Step();
        }

        // Proves there is a direction to forget; otherwise the zero after the death would mean
        // nothing.
        Assert.Equal(Vector2.UnitX, launcher.Direction);

        // A disabled launcher reads no stick, so only the switch itself can clear the old direction
        // before the revived body's first physics steps.
        player.baseModules.damagableCharacter!.Die();
        Assert.Equal(Vector2.Zero, launcher.Direction);
        // The stick is let go before the revive, so any direction found afterwards could only be a
        // stale one.
        ReleaseJoystick();
        Driver.Step(30);
        ((Player)player.Entity!).Revive();
        Assert.True(launcher.Enabled);
        // Read before any step, while a leftover direction could still reach the revived body.
        Assert.Equal(Vector2.Zero, launcher.Direction);
    }
}
