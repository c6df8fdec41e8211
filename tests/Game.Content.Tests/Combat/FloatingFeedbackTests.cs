/*
 * Checks the health bar, the help message and the invisible wall's strike count in a headless
 * arena. Fighters are damaged directly through Hit instead of by weapons, so the health left is
 * exact. Showing and hiding are read right after the hit or revive, but the bar's fill only after
 * 30 more frames.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Weapons;
using Platform.Physics;

namespace Game.Content.Tests.Combat;

/// <summary>Health bars and help messages over fighters, and the effect of an invisible wall.</summary>
public sealed class FloatingFeedbackTests : CombatFixture
{
    [Fact]
    public void A_health_bar_follows_the_hips_shows_the_health_hides_at_one_percent_and_comes_back_full_with_a_revive()
    {
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(3f, 0f), -1, WeaponPrefabs.CLUB);
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        Settle();
        var bar = enemy.GetModule<HealthbarRenderer>()!;
        Assert.True(bar.SceneObject.ActiveSelf);
        var above = bar.Transform.Position.Y - Hips(enemy).Y;
        Assert.InRange(above, 0.8f, 1.6f);
        Assert.Equal(0f, bar.Transform.Position.X - Hips(enemy).X, 3);

        var health = enemy.baseModules.damagableCharacter!;
        Hit(health, health.maxHealth * 0.5f);
        Driver.Step(30);
        Assert.Equal(0.5f, bar._bar!.progress, 2);

        // To exactly one percent: hidden, though alive.
        Hit(health, health.health - (health.maxHealth * 0.01f));
        // With a maximum of 100, the first hit leaves 50 and the second takes 50 - 1 = 49, which
        // leaves 1.
        Assert.False(health.Dead);
        Assert.False(bar.SceneObject.ActiveSelf);

        var playerBar = player.GetModule<HealthbarRenderer>()!;
        // Far more than the player's health, so this one hit kills.
        Hit(player.baseModules.damagableCharacter!, 10_000f);
        Assert.False(playerBar.SceneObject.ActiveSelf);
        player.GetModule<Player>()!.Revive();
        Assert.True(playerBar.SceneObject.ActiveSelf);
        Driver.Step(30);
        Assert.Equal(1f, playerBar._bar!.progress, 2);
    }

    [Fact]
    public void A_help_message_goes_with_its_hostage_and_does_not_come_back_on_revive()
    {
        var hostage = Kit.SpawnHostage(new Vector2(0f, 0f));
        Settle();
        var message = hostage.GetModule<HelpMessageRenderer>()!;
        Assert.True(message.SceneObject.ActiveSelf);
        var health = hostage.baseModules.damagableCharacter!;
        Hit(health, 10_000f);
        Assert.False(message.SceneObject.ActiveSelf);
        // Revives through the health component alone, and the message must stay hidden even though
        // its hostage lives again.
        health.Revive();
        Assert.False(message.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_body_resting_on_an_invisible_wall_makes_one_effect_per_new_contact()
    {
        var wall = new SceneObject("Invisible wall");
        wall.Transform.Position = new Vector3(0f, 0.25f, 0f);
        // Centred at 0.25 and 0.5 high, the wall has its top at 0.5, so the ball of radius 0.2
        // comes to rest with its centre near 0.7.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 0.5f, 2f));
        var glass = wall.AddComponent<TransparentWall>(w => w._collisionParticles = Kit.Effects.Blood);

        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1.5f, 0f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        var body = ball.AddComponent<RigidBody>(b => b.Mass = 1f);
        // Long enough for the fall and a good rest on the wall, so an effect for each frame of
        // contact would count far more than one.
        Driver.Step(120);
        Assert.Equal(1, glass.Strikes);

        // Lifted clear and dropped again: a second contact, a second effect.
        body.Position = new Vector3(0.5f, 1.5f, 0f);
        // Drops the ball from rest again, without the speed left from its first contact.
        body.Velocity = Vector3.Zero;
        Driver.Step(120);
        // The count runs on from the first drop, so two means exactly one more.
        Assert.Equal(2, glass.Strikes);
    }

    private static void Hit(DamagableCharacter who, float amount)
    {
        // Ends any invincibility still running, so that hits can follow each other without steps
        // between them.
        who.StopInvincibility();
        // A refused hit fails here and not later as a puzzling bar or message state.
        Assert.True(who.TakeDamage(new Damage(amount, who.Transform.Position, 0f, false, null), out _));
    }
}
