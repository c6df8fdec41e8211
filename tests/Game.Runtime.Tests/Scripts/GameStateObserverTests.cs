/*
 * Kills characters in a small fight scene and checks which GameStateObserver events follow, in
 * which order, and whether the static levelCleared flag gets set. The constructor subscribes to
 * three observer events before a test spawns anyone, so _events is one ordered log. The tests
 * spawn a cast, call Settle, then kill through Health or invoke LevelStarted and compare the
 * result with the log and the observer's collections.
 */
using System.Numerics;
using Game.Content.Weapons;
using Game.Scripts.Runtime;

namespace Game.Runtime.Tests.Scripts;

public sealed class GameStateObserverTests : FightScene
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log starts empty and can be
    /// compared whole.
    /// </summary>
    private readonly List<string> _events = [];

    public GameStateObserverTests()
    {
        Observer.onCharacterDeath += r => _events.Add("death " + r.victum!.Name);
        Observer.beforeLevelCleared += () => _events.Add("beforeLevelCleared");
        Observer.onPlayerDeath += () => _events.Add("onPlayerDeath");
    }

    [Fact]
    public void A_hostage_death_is_announced_and_decides_nothing()
    {
        Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        Enemy(3f);
        var hostage = Kit.SpawnHostage(new Vector2(0f, 0f));
        Settle();
        Health(hostage).Die();
        Assert.Equal(["death Hostage"], _events);
        // A dead hostage stays counted, both in Hostages and among the three characters, whereas a
        // dead enemy leaves Enemies.
        Assert.Single(Observer.Hostages);
        Assert.Equal(3, Observer.AllCharacters.Count);
        Assert.False(GameStateObserver.levelCleared);
    }

    [Fact]
    public void The_last_enemy_dying_after_the_player_in_the_same_step_clears_nothing()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        var enemy = Enemy(3f);
        Settle();
        Health(player).Die();
        Health(enemy).Die();
        // onPlayerDeath is logged after the enemy's death, so it is not raised within the player's
        // own report. The enemy's death empties Enemies but adds no beforeLevelCleared, because
        // the player died first.
        Assert.Equal(["death Player", "death EnemyRegural", "onPlayerDeath"], _events);
        Assert.False(GameStateObserver.levelCleared);
        Assert.Empty(Observer.Enemies);
    }

    [Fact]
    public void Only_the_first_player_counts_and_a_death_reported_twice_clears_the_level_once()
    {
        var first = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        var second = Kit.SpawnPlayer(new Vector2(-5f, 0f), 1, WeaponPrefabs.SWORD);
        var enemy = Enemy(3f);
        Settle();
        Assert.Same(first.Entity, Observer.Player);
        Assert.Contains(second, Observer.AllCharacters);

        // A death subscriber that reports the death again, before the body counts as dead.
        var again = true;
        Health(enemy).onDeath += r =>
        {
            if (again)
            {
                // Cleared before the nested Die, which runs this handler again and would otherwise
                // recurse without end.
                again = false;
                Health(enemy).Die(r);
            }
        };
        Health(enemy).Die();
        // The outer death logs the first two entries, then the nested Die logs the third. No
        // second beforeLevelCleared follows it.
        Assert.Equal(["death EnemyRegural", "beforeLevelCleared", "death EnemyRegural"], _events);
        Assert.True(GameStateObserver.levelCleared);
    }

    [Fact]
    public void Without_a_player_enemies_die_and_the_level_is_never_cleared()
    {
        var enemy = Enemy(3f);
        Settle();
        Health(enemy).Die();
        Assert.Equal(["death EnemyRegural"], _events);
        Assert.Empty(Observer.Enemies);
        Assert.False(GameStateObserver.levelCleared);
    }

    [Fact]
    public void The_level_start_reaches_every_entity_and_an_enemy_fights_while_a_hostage_keeps_idling()
    {
        var enemy = Enemy(3f);
        var hostage = Kit.SpawnHostage(new Vector2(0f, 0f));
        var started = 0;
        Settle();
        enemy.Entity!.onLevelStart += () => started++;
        LevelStarted.Invoke();
        Assert.Equal(1, started);
        Assert.Equal("Combat", enemy.baseModules.animations!.animator!.CurrentStateName);
        Assert.Equal("Idle", hostage.baseModules.animations!.animator!.CurrentStateName);

        // A disabled observer hears no more spawns.
        Observer.Enabled = false;
        Enemy(-3f);
        Settle(2);
        // Still the first enemy and the hostage: the enemy spawned while the observer was disabled
        // is not added.
        Assert.Equal(2, Observer.AllCharacters.Count);
        Observer.Enabled = true;
        EngineObject.DestroyImmediate(Observer.SceneObject);
    }
}
