/*
 * Checks two settings that govern a hit: whether it slows time, and whether a lasting touch deals
 * damage. Both tests spawn armed characters, let them settle, and then call the sword's damage
 * dealer directly with a victim's chest collider, so no swing or physical contact is needed.
 */
using System.Numerics;
using Platform.Animation;
using Game.Characters;
using Game.Content.Weapons;
using Platform.Physics;

namespace Game.Runtime.Tests.Characters;

public sealed class DamageRulesTests : FightScene
{
    /// <summary>
    /// Takes the first weapon held, so the character must have been spawned with one.
    /// </summary>
    private static DamageDealer Sword(Character c) => c.GetModule<WeaponsController>()!.GetWeapons()[0].DamageDealer!;

    private static Collider Chest(Character c) => c.baseModules.ragdoll!.GetBone(HumanoidBone.Chest)!.SceneObject.GetComponent<Collider>()!;

    [Fact]
    public void Only_a_hit_on_a_side_outside_the_dealers_slow_motion_allies_slows_time()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        var enemy = Enemy(3f, WeaponPrefabs.SWORD);
        var hostage = Kit.SpawnHostage(new Vector2(0f, 0f));
        Settle();

        // Enemies count every side as a slow-motion ally: their hits on the player or a hostage keep time running.
        Assert.True(Sword(enemy).DealDamage(Health(player), Chest(player)));
        Assert.True(Sword(enemy).DealDamage(Health(hostage), Chest(hostage)));
        Assert.False(SlowMotion.EffectRunning);

        // The player's hit comes last, since a slow motion already running would spoil the check
        // that the enemy's hits start none.
        Assert.True(Sword(player).DealDamage(Health(enemy), Chest(enemy)));
        Assert.True(SlowMotion.EffectRunning);
    }

    [Fact]
    public void A_touch_that_stays_hurts_only_a_dealer_set_to_deal_on_stay()
    {
        var player = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.SWORD);
        var enemy = Enemy(3f);
        Settle();
        var dealer = Sword(player);
        // The speed check is off because the sword is not swinging; that leaves the stay setting
        // as the one thing that differs between the two calls.
        dealer._useVelocityCheck = false;
        dealer._useSlowmo = false;
        var hits = 0;
        Health(enemy).onDamage += _ => hits++;

        dealer._dealDamageOnTriggerStay = false;
        dealer.OnTriggerStay(Chest(enemy));
        Assert.Equal(0, hits);

        dealer._dealDamageOnTriggerStay = true;
        dealer.OnTriggerStay(Chest(enemy));
        Assert.Equal(1, hits);
    }
}
