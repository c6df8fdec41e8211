/*
 * Stages small fights and checks what follows from the deaths in them: when the level counts as
 * cleared, in what order listeners hear of it, how the player's second death differs from the
 * first, and who can hurt whom. Characters come from Kit, and Settle runs before anything is
 * checked. The first two tests force deaths with Die(), while the third drives weapon bodies
 * through their targets. Order is checked by comparing the whole shared Events list, so it is
 * cleared before a later death is studied.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Humanoid;
using Game.Content.Weapons;
using Game.Scripts.Runtime;

namespace Game.Content.Tests.Combat;

public sealed class LevelFlowProofTests : CombatFixture
{
    /// <summary>An entity that writes its level-cleared call into the shared record.</summary>
    private sealed class Bystander : EntityBase
    {
        /// <summary>
        /// Set by the callback passed to AddComponent. While it is null, the level-cleared call
        /// passes without a record.
        /// </summary>
        public List<string>? record;

        protected override void InitEntity()
        {
        }

        public override void OnLevelCleared() => record?.Add("bystander OnLevelCleared");
    }

    /// <summary>
    /// Builds a character that is neither enemy, hostage nor player, to show that the level-cleared
    /// call reaches other entities too.
    /// </summary>
    private Character SpawnBystander(Vector2 at)
    {
        var copy = EngineObject.Instantiate(Kit.HostageTemplate, new Vector3(at, 0f), Quaternion.Identity);
        // The Hostage goes before the new entity is added, so the copy does not end up in the
        // observer's hostage list.
        EngineObject.DestroyImmediate(copy.GetComponent<Hostage>()!);
        var entity = copy.AddComponent<Bystander>(b => b.record = Events);
        // The character must be pointed at its new entity by hand, as the one it was built with
        // has just been destroyed.
        copy.GetComponent<Character>()!._entityInstance = entity;
        return copy.GetComponent<Character>()!;
    }

    [Fact]
    public void The_level_is_cleared_exactly_when_the_last_enemy_dies_with_the_observer_order_of_events()
    {
        // Haptics are seen through the log. Writing them into Events puts them in one sequence
        // with the game events, so their relative order can be checked.
        Driver.Engine.Log.Logged += e =>
        {
            if (e.Message.StartsWith("Haptic", StringComparison.Ordinal))
            {
                Events.Add(e.Message);
            }
        };
        var player = Kit.SpawnPlayer(new Vector2(-4f, 0f), 1, WeaponPrefabs.SWORD);
        var enemies = new[]
        {
            Kit.SpawnEnemy(EnemyType.Regural, new Vector2(0f, 0f)),
            Kit.SpawnEnemy(EnemyType.Boss, new Vector2(2f, 0f)),
            Kit.SpawnEnemy(EnemyType.BonusMob, new Vector2(4f, 0f)),
        };
        var hostage = Kit.SpawnHostage(new Vector2(6f, 0f));
        SpawnBystander(new Vector2(-6f, 0f));
        Settle();
        Assert.Same(player.Entity, Observer.Player);
        Assert.Equal(3, Observer.Enemies.Count);
        Assert.Single(Observer.Hostages);
        // One player, three enemies, one hostage and the bystander make six. The bystander appears
        // in this list but in neither of the two counted above.
        Assert.Equal(6, Observer.AllCharacters.Count);

        LevelStarted.Invoke();
        Driver.Step();
        Assert.Equal(HumanoidClips.COMBAT, enemies[0].baseModules.animations!.animator!.CurrentStateName);
        Assert.Equal(HumanoidClips.IDLE, hostage.baseModules.animations!.animator!.CurrentStateName);

        // A living foe glows and wears its aura; death puts out both, and only its own.
        static (bool Outline, bool Aura) Marks(Character c)
        {
            // The cast throws for a character whose entity is not an Enemy, so pass only foes.
            var e = (Enemy)c.Entity!;
            return (e._outlineScript!.Enabled, e._aliveParticles!.SceneObject.ActiveSelf);
        }

        Assert.Equal((true, true), Marks(enemies[0]));
        enemies[0].baseModules.damagableCharacter!.Die();
        Assert.Equal((false, false), Marks(enemies[0]));
        Assert.Equal((true, true), Marks(enemies[2]));
        hostage.baseModules.damagableCharacter!.Die();
        enemies[1].baseModules.damagableCharacter!.Die();
        // Two enemies and the hostage are dead, but the BonusMob still lives. It therefore counts
        // as an enemy that holds back the clear.
        Assert.False(GameStateObserver.levelCleared);
        // Drops the records of the earlier deaths, so the comparison below sees those of the last
        // death alone.
        Events.Clear();
        var won = 0;
        Kit.Sounds.Win.BindEvent(_ => won++);

        // A finger down at the win has switched balance off: the win switches it back on.
        player.baseModules.ragdoll!.UseBalance = false;
        enemies[2].baseModules.damagableCharacter!.Die();
        // No step runs between the death and these checks, so the whole clear sequence happens
        // inside the Die() call.
        Assert.True(GameStateObserver.levelCleared);
        // The order is part of the contract: the before-clear event still reads the flag as False,
        // and entities are told after the asset event and the success haptic.
        Assert.Equal(
            [
                "death " + enemies[2].Name,
                "beforeLevelCleared (flag False)",
                "levelCleared asset",
                "Haptic: Success",
                "bystander OnLevelCleared",
                "Haptic: Failure",
            ],
            Events);

        // The winner stands, plays its win and can no longer be hurt.
        Assert.Equal(HumanoidClips.WIN, player.baseModules.animations!.animator!.CurrentStateName);
        Assert.Equal(1, won);
        Assert.True(player.baseModules.ragdoll!.UseBalance);
        // 500 is five times the 100 health the characters in the last test have, yet the hit is
        // refused and TakeDamage returns false.
        Assert.False(player.baseModules.damagableCharacter!.TakeDamage(new Damage(500f, Vector3.Zero, 0f, false, null), out _));
    }

    [Fact]
    public void The_first_death_of_the_player_offers_a_revive_and_the_second_fails_the_level()
    {
        var player = Kit.SpawnPlayer(new Vector2(-2f, 0f), 1, WeaponPrefabs.AXE);
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 0f));
        Settle();
        var health = player.baseModules.damagableCharacter!;
        var launcher = player.GetModule<RagdollLauncher>()!;

        // Reviving the living changes nothing.
        Kit.PlayerEvents.ReviveTrigger.Invoke();
        // The trigger fires on a living player, and the count stays at 0, so the revive is not
        // used up before the first death.
        Assert.Equal(0, ((Player)player.Entity!).RevivesCount);

        // The entity hears its death before the observer does.
        health.Die();
        Assert.Equal(["player onDeath", "death " + player.Name], Events);
        Assert.False(launcher.Enabled);

        Kit.PlayerEvents.ReviveTrigger.Invoke();
        // The revive takes effect within the trigger call: alive again, full health, launcher and
        // balance back on, all before the next step.
        Assert.False(health.Dead);
        Assert.Equal(health.maxHealth, health.health);
        Assert.True(launcher.Enabled);
        Assert.True(player.baseModules.ragdoll!.UseBalance);
        Driver.Step(10);

        Events.Clear();
        health.Die();
        // With the revive spent, the entity raises onLevelFail in place of onDeath, again ahead of
        // the observer's own record.
        Assert.Equal(["player onLevelFail", "death " + player.Name], Events);
        Assert.False(GameStateObserver.levelCleared);

        // An enemy dying after the player does not clear the level; the observer reports the dead player.
        Events.Clear();
        enemy.baseModules.damagableCharacter!.Die();
        // No enemy is left alive, yet the flag stays false because the player is dead.
        Assert.False(GameStateObserver.levelCleared);
        Assert.Equal(["death " + enemy.Name, "onPlayerDeath"], Events);
    }

    [Fact]
    public void Allies_never_hurt_each_other_while_enemies_hurt_hostages_and_the_player()
    {
        // Three pairs, each an axe in front of its target.
        var swingerA = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(-6.5f, 0f), 1, WeaponPrefabs.AXE);
        // The gap within a pair is 1.1, as from -6.5 to -5.4. The spared hostage stands the same
        // distance beyond the player, within reach of the sword.
        var ally = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(-5.4f, 0f));
        var swingerB = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(-2f, 0f), 1, WeaponPrefabs.AXE);
        var hostage = Kit.SpawnHostage(new Vector2(-0.9f, 0f));
        var swingerC = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(3f, 0f), 1, WeaponPrefabs.AXE);
        var player = Kit.SpawnPlayer(new Vector2(4.1f, 0f), 1, WeaponPrefabs.SWORD);
        var spared = Kit.SpawnHostage(new Vector2(5.2f, 0f));
        Settle();

        var hits = new List<DamageResult>();
        foreach (var c in new[] { ally, hostage, player, spared })
        {
            c.baseModules.damagableCharacter!.onDamage += hits.Add;
        }

        // Touches are counted so that a missing hit proves the ally rule. Without the count, an
        // axe that missed would pass as well.
        var touchedAlly = CountTouches(Weapon(swingerA), ally);
        Sweep(Weapon(swingerA), ally);
        Assert.True(touchedAlly() > 0, "the axe never reached its ally");
        Assert.DoesNotContain(hits, r => r.victum == ally);
        Sweep(Weapon(swingerB), hostage);
        Assert.Contains(hits, r => r.victum == hostage);
        var touchedSpared = CountTouches(Weapon(player), spared);
        Sweep(Weapon(player), spared);
        Assert.True(touchedSpared() > 0, "the sword never reached the hostage");
        Sweep(Weapon(swingerC), player);
        Assert.Contains(hits, r => r.victum == player);
        Assert.DoesNotContain(hits, r => r.victum == spared);
        // Health is checked besides the hit list, which would miss a loss that raised no onDamage.
        Assert.Equal(100f, ally.baseModules.damagableCharacter!.health);
        Assert.Equal(100f, spared.baseModules.damagableCharacter!.health);
    }

    /// <summary>
    /// Takes the first weapon, so the character must have been spawned with one.
    /// </summary>
    private static WeaponComponent Weapon(Character c) => c.GetModule<WeaponsController>()!.GetWeapons()[0];

    /// <summary>Drives the weapon's body through the target's chest at 8 m/s, back and forth.</summary>
    private void Sweep(WeaponComponent weapon, Character target)
    {
        var body = weapon.Rigidbody!;
        for (var i = 0; i < 30; i++)
        {
            // Aims 0.3 above the hips. Z is zeroed on the next line to keep the drive within the
            // play plane.
            var aim = Hips(target) + new Vector3(0f, 0.3f, 0f) - body.Position;
            aim.Z = 0f;
            // The aim is renewed at each step, so an overshoot turns the weapon back. Within 0.1
            // of the point (0.01 is the squared length) it is sent along +X instead, which carries
            // it through and avoids normalising a vector near zero.
            body.Velocity = aim.LengthSquared() > 0.01f ? Vector3.Normalize(aim) * 8f : Vector3.UnitX * 8f;
            Driver.Step();
        }
    }
}
