/*
 * Drives key pickups through a headless fight and checks two numbers side by side: the shared
 * counter `_keys` and the player module's own `PikupedKeys`, from which a death takes keys back.
 * The constructor builds the counter and the key template and gives the player template its pickup
 * module, so it must run before a player is spawned. Tests then place keys by position, step the
 * driver so bodies can touch them, and kill or revive the player. The last test leaves the fight
 * aside and takes `KeysManager` through `Init`, `Setup`, `LateSetup` and `Destroy`.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using Game.Characters;
using Game.Content.Pickups;
using Game.Content.Tests.Combat;
using Game.Content.Weapons;
using Game.Scripts.Runtime.Pickups;

namespace Game.Content.Tests.Pickups;

/// <summary>Keys touched by the player's real body in a headless fight, and taken back at its death.</summary>
public sealed class KeyPickupTests : CombatFixture
{
    private readonly IntObject _keys;
    private readonly KeyPickups _pickups;

    public KeyPickupTests()
    {
        // The minimum of 0 is set while the asset is being created, before anything reads or
        // changes the counter.
        _keys = DataAsset.Create<IntObject>("Keys", k => k._minValue = 0);
        _pickups = KeyPickups.Create(_keys);
        // The module goes on the template, so players spawned from it afterwards carry it;
        // `GetModule<PickuperModule>()` in the tests relies on that.
        KeyPickups.GivePickuper(Kit.PlayerTemplate, _keys);
    }

    private Character SpawnPlayer()
    {
        var player = Kit.SpawnPlayer(new Vector2(-2f, 0f), 1, WeaponPrefabs.SWORD);
        Kit.SpawnEnemy(EnemyType.Regural, new Vector2(5f, 0f));
        Settle();
        return player;
    }

    /// <summary>A key placed on the player's chest, taken in the next steps.</summary>
    private SceneObject KeyOnChest(Character player)
    {
        var key = EngineObject.Instantiate(_pickups.KeyTemplate, Hips(player) + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        return key;
    }

    /// <summary>
    /// The damage of 10,000 is meant to kill in one call, so the take-back can be asserted on the
    /// next line without stepping the driver.
    /// </summary>
    private static void Kill(Character c) =>
        c.baseModules.damagableCharacter!.TakeDamage(new Damage(10_000f, c.Transform.Position, 0f, false, null), out _);

    [Fact]
    public void A_key_touched_counts_at_once_and_the_death_takes_it_back_and_a_revive_returns_nothing()
    {
        // Starting at 5 rather than 0 shows that the death removes what was picked up in this
        // level (6 - 1 = 5) and leaves the earlier keys alone.
        _keys.Value = 5;
        var player = SpawnPlayer();
        var key = KeyOnChest(player);
        Driver.Step(3);

        Assert.False(key.ActiveSelf);
        Assert.Equal(6, _keys.Value);
        Assert.Equal(1, player.GetModule<PickuperModule>()!.PikupedKeys);

        Kill(player);
        Assert.Equal(5, _keys.Value);
        Assert.Equal(["player onDeath"], Events.Where(e => e.StartsWith("player", StringComparison.Ordinal)));

        // Revived and killed again: the keys were taken back once, so nothing more goes.
        Kit.PlayerEvents.ReviveTrigger.Invoke();
        // The revive gets a few steps to take effect before the second kill, which must land on a
        // living player to prove anything.
        Driver.Step(5);
        Kill(player);
        Assert.Equal(5, _keys.Value);
    }

    [Fact]
    public void Four_keys_in_one_level_all_count_but_a_death_takes_back_three()
    {
        var player = SpawnPlayer();
        // `ToArray` makes the four keys now. Left lazy, the query would create nothing before the
        // steps and fresh, untouched keys at the assertion.
        var keys = Enumerable.Range(0, 4).Select(_ => KeyOnChest(player)).ToArray();
        Driver.Step(3);

        // Many body parts touch each key in the same step; each key still counts once.
        Assert.All(keys, k => Assert.False(k.ActiveSelf));
        Assert.Equal(4, _keys.Value);
        Kill(player);
        // All four were counted, but the take-back stops at three: 4 - 3 = 1.
        Assert.Equal(1, _keys.Value);
    }

    [Fact]
    public void A_key_out_of_reach_stays_and_an_enemy_touching_one_takes_nothing()
    {
        var player = SpawnPlayer();
        var far = EngineObject.Instantiate(_pickups.KeyTemplate, new Vector3(0f, 7f, 0f), Quaternion.Identity);
        var enemy = Observer.Enemies[0].owner;
        var onEnemy = EngineObject.Instantiate(_pickups.KeyTemplate, Hips(enemy), Quaternion.Identity);
        // Thirty steps give the enemy's body ample time to touch its key, so a key still active
        // means it was ignored and not merely unreached.
        Driver.Step(30);

        Assert.True(far.ActiveSelf);
        Assert.True(onEnemy.ActiveSelf);
        Assert.Equal(0, _keys.Value);

        // It floats and spins over its spot meanwhile.
        var model = far.Transform.Position;
        Assert.InRange(model.Y, 7f, 7f + 0.19f);
        Driver.Step(20);
        // `Vector3` is a struct, so `model` still holds the earlier position and the comparison
        // shows movement over the last 20 steps.
        Assert.NotEqual(model, far.Transform.Position);
        Assert.Equal(0, player.GetModule<PickuperModule>()!.PikupedKeys);
    }

    [Fact]
    public void A_pickup_without_a_counter_still_plays_out_and_counts_for_the_take_back()
    {
        _keys.Value = 2;
        var player = SpawnPlayer();
        var key = KeyOnChest(player);
        // With the counter component disabled the key still vanishes and enters `PikupedKeys`, so
        // the death lowers a counter that never rose: 2 stays 2, then becomes 1.
        key.GetComponent<Pickupable>()!._currency.enabled = false;
        Driver.Step(3);

        Assert.False(key.ActiveSelf);
        Assert.Equal(2, _keys.Value);
        Assert.Equal(1, player.GetModule<PickuperModule>()!.PikupedKeys);
        Kill(player);
        Assert.Equal(1, _keys.Value);
    }

    /// <summary>
    /// The ranges fit a chance of `chance + 1` percent: 0 gives about 10 of 1000, 49 about 500 of
    /// 1000, 99 fills all 50, and only -1 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 3, 25)]
    [InlineData(-1, 100, 0, 0)]
    [InlineData(99, 50, 50, 50)]
    [InlineData(49, 1000, 440, 560)]
    public void Each_spot_rolls_its_chance_when_the_level_is_set_up(int chance, int spots, int min, int max)
    {
        var manager = DataAsset.Create<KeysManager>("KeysManager", m => m._spawnChance = chance);
        manager.Init(Observer);
        manager.Setup();
        var template = SceneObject.CreateTemplate("Marker");
        var points = Enumerable.Range(0, spots).Select(i => new SceneObject("Spot " + i).AddComponent<KeySpawnpoint>(s => s._keyPrefab = template)).ToArray();
        // The spots have joined the manager's list by the end of this step. `LateSetup` has to
        // come after it, or there would be no spots to roll for.
        Driver.Step();
        Assert.Equal(spots, manager.CurrentSpawnPoints.Count);

        manager.LateSetup();
        // A spot that won its roll has the prefab as a child, so counting spots with children
        // counts the spawned keys.
        var spawned = points.Count(p => p.Transform.ChildCount > 0);
        Assert.InRange(spawned, min, max);

        // The next level starts with an empty list; a destroyed manager hears no more spots.
        manager.Setup();
        Assert.Empty(manager.CurrentSpawnPoints);
        manager.Destroy();
        new SceneObject("Late spot").AddComponent<KeySpawnpoint>(s => s._keyPrefab = template);
        Driver.Step();
        Assert.Empty(manager.CurrentSpawnPoints);
    }
}
