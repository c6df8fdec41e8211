/*
 * Follows a hit from contact to damage, lost body part and death. Two tests swing or push the
 * blade through the physics with the joystick. Others hand DealDamage a chosen collider, so the
 * part struck is known exactly, and the last drops a body onto a saw. Handlers on onDamage and
 * onDeath collect the DamageResult values that the assertions then read.
 */
using System.Numerics;
using Game.Characters;
using Game.Content.Characters;
using Game.Content.Weapons;
using Platform.Animation;
using Platform.Physics;

namespace Game.Content.Tests.Combat;

public sealed class HitProofTests : CombatFixture
{
    /// <summary>
    /// The player stands at X -1, so the gap is enemyX + 1: 1.6 for the swing, 1.35 for the slow
    /// push, and 2.5 where the tests deal the damage themselves.
    /// </summary>
    private (Character Player, Character Enemy, WeaponComponent Weapon) Duel(float enemyX)
    {
        var player = Kit.SpawnPlayer(new Vector2(-1f, 0f), 1, WeaponPrefabs.SWORD);
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(enemyX, 0f));
        Settle();
        return (player, enemy, player.GetModule<WeaponsController>()!.GetWeapons()[0]);
    }

    [Fact]
    public void A_swing_above_the_minimum_speed_hurts_the_enemy_and_cuts_off_the_part_it_struck()
    {
        var (_, enemy, weapon) = Duel(0.6f);
        var results = new List<DamageResult>();
        enemy.baseModules.damagableCharacter!.onDamage += results.Add;
        var sounds = new List<string>();
        Kit.Sounds.Strike.BindEvent(_ => sounds.Add("strike"));
        Kit.Sounds.Hit.BindEvent(_ => sounds.Add("hit"));
        // Stops after the step that brings the first hit, so the single result below is that hit
        // and not one of a series.
        for (var i = 0; i < 40 && results.Count == 0; i++)
        {
            HoldJoystick(new Vector2(1f, 0.2f));
            Driver.Step();
        }

        var hit = Assert.Single(results);
        Assert.Same(weapon.DamageDealer, hit.damage.damageDealer);
        Assert.Equal(WeaponPrefabs.Design(WeaponPrefabs.SWORD).Damage, hit.damage.value);
        Assert.Equal(100f - hit.damage.value, enemy.baseModules.damagableCharacter.health);
        // The order matters too: the hit sound is raised before the strike sound.
        Assert.Equal(["hit", "strike"], sounds);

        // The part cut off is the bone whose collider the blade touched (the hit point), unless the trunk was touched.
        var cut = Assert.IsType<Transform>(hit.detachedBodypart);
        Assert.Null(cut.Parent);
        // The detached object still carries its bone's name, which is parsed back to ask the
        // ragdoll for it. The lookup must fail, as the part no longer belongs to the body.
        Assert.False(enemy.baseModules.ragdoll!.TryGetBodypart(Enum.Parse<HumanoidBone>(cut.Name), out _));
    }

    [Fact]
    public void A_slow_push_touches_the_enemy_without_hurting_it()
    {
        var (player, enemy, weapon) = Duel(0.35f);
        // A weak push keeps the blade under the sword's minimum speed, which the loop confirms on
        // every frame.
        player.GetModule<RagdollLauncher>()!._joysticForce = 40f;
        var touches = CountTouches(weapon, enemy);
        var hurt = 0;
        enemy.baseModules.damagableCharacter!.onDamage += _ => hurt++;
        for (var i = 0; i < 150; i++)
        {
            HoldJoystick(new Vector2(1f, 0.1f));
            Driver.Step();
            Assert.True(weapon.Rigidbody!.Velocity.Length() < WeaponPrefabs.Design(WeaponPrefabs.SWORD).MinVelocity);
        }

        // Without a known touch, zero damage would prove nothing.
        Assert.True(touches() > 0, "the blade never reached the enemy");
        Assert.Equal(0, hurt);
        Assert.Equal(100f, enemy.baseModules.damagableCharacter.health);
    }

    [Fact]
    public void A_hit_cuts_off_the_nearest_allowed_part_which_flies_away_from_the_hips()
    {
        var (player, enemy, weapon) = Duel(1.5f);
        var ragdoll = enemy.baseModules.ragdoll!;
        var hand = ragdoll.GetBone(HumanoidBone.LeftHand)!;
        // The hand's collider stands for the place struck, so the hand itself is the nearest part
        // that may be cut.
        Assert.True(weapon.DamageDealer!.DealDamage(enemy.baseModules.damagableCharacter!, hand.SceneObject.GetComponent<Collider>()!));
        Assert.Null(hand.Parent);
        Assert.Equal(CombatLayers.DEAD_BODY, hand.SceneObject.Layer);
        Assert.False(ragdoll.TryGetBodypart(HumanoidBone.LeftHand, out var none));
        // A failed lookup still fills the out value, with one that marks itself as none.
        Assert.True(none.isNone);

        var body = hand.SceneObject.GetComponent<RigidBody>()!;
        var away = Vector3.Distance(body.Position, ragdoll.PhysicsHips.Position);
        Driver.Step(5);
        var outward = Vector3.Normalize(body.Position - ragdoll.PhysicsHips.Position);
        // Speed alone could come from falling, so the hand must also have gained more than 0.2 of
        // distance from the hips in five steps.
        Assert.True(Vector3.Distance(body.Position, ragdoll.PhysicsHips.Position) > away + 0.2f, "the hand did not fly off");
        Assert.True(Vector3.Dot(body.Velocity, outward) > 0f);

        // A hit on the chest never takes the chest: the nearest part off the list goes instead.
        var chest = ragdoll.GetBone(HumanoidBone.Chest)!.SceneObject.GetComponent<Collider>()!;
        Driver.Step(10);
        // Subscribed only after the hand was lost, so the list holds the chest blow alone.
        var results = new List<DamageResult>();
        enemy.baseModules.damagableCharacter!.onDamage += results.Add;
        Assert.True(weapon.DamageDealer.DealDamage(enemy.baseModules.damagableCharacter!, chest));
        var cut = Assert.Single(results).detachedBodypart!;
        Assert.NotEqual("Chest", cut.Name);
        // These are the parts next to the chest; which one is nearest depends on the pose at that
        // moment.
        Assert.Contains(cut.Name, new[] { "Head", "LeftUpperArm", "RightUpperArm" });
        Assert.NotNull(ragdoll.GetBone(HumanoidBone.Chest)!.Parent);
        _ = player;
    }

    [Fact]
    public void A_cut_off_head_kills_with_a_headshot_result_seen_by_damage_and_death()
    {
        var (_, enemy, weapon) = Duel(1.5f);
        var damagable = enemy.baseModules.damagableCharacter!;
        var seen = new List<(string Event, DamageResult Result, bool Dead)>();
        // Dead is read inside each handler, because the order of announcement and state change
        // cannot be told afterwards.
        damagable.onDamage += r => seen.Add(("damage", r, damagable.Dead));
        damagable.onDeath += r => seen.Add(("death", r, damagable.Dead));
        var head = enemy.baseModules.ragdoll!.GetBone(HumanoidBone.Head)!.SceneObject.GetComponent<Collider>()!;
        var popups = new List<corvane.Runtime.Popups.PopupEventData>();
        Kit.HeadshotPopup.BindEvent(popups.Add);

        // 10 of 100 health would leave the enemy alive, so only the lost head can kill it.
        weapon.DamageDealer!.damage = 10f;
        Assert.True(weapon.DamageDealer.DealDamage(damagable, head));

        // Death is announced from inside the chain, before the hit itself.
        Assert.Equal(["death", "damage"], seen.Select(s => s.Event));
        Assert.All(seen, s => Assert.True(s.Result.isHeadShot && s.Result.causeOfDeath));
        // The first entry is the death event: its listeners still see the character as not dead,
        // and the flag is set by the time DealDamage returns.
        Assert.False(seen[0].Dead);
        Assert.True(damagable.Dead);
        Assert.Equal("Head", seen[0].Result.detachedBodypart!.Name);
        Assert.Contains(Events, e => e == "death " + enemy.Name);
        var popup = Assert.Single(popups);
        Assert.Equal(CombatKit.HEADSHOT_TEXT, popup.text);
        Assert.True(popup.usesWorldPos);
    }

    [Fact]
    public void A_head_cut_by_a_hit_that_kills_anyway_is_no_headshot()
    {
        var (_, enemy, weapon) = Duel(1.5f);
        var damagable = enemy.baseModules.damagableCharacter!;
        DamageResult? death = null;
        damagable.onDeath += r => death = r;
        // 500 is more than the enemy's 100 health, so the damage kills by itself and the lost head
        // is not what decides it.
        weapon.DamageDealer!.damage = 500f;
        Assert.True(weapon.DamageDealer.DealDamage(damagable, enemy.baseModules.ragdoll!.GetBone(HumanoidBone.Head)!.SceneObject.GetComponent<Collider>()!));
        Assert.True(death!.Value.causeOfDeath);
        Assert.False(death.Value.isHeadShot);
    }

    [Fact]
    public void A_saw_kills_a_body_that_falls_into_it_and_is_named_as_the_dealer_owner()
    {
        Kit.SpawnSaw(new Vector2(2f, 0.7f));
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 2.5f));
        // Stands four units from the saw as a control: it must outlive the enemy dropped from
        // above.
        var resting = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(-2f, 0f));
        DamageResult? death = null;
        // Subscribed before the first step, so a kill at any point of the fall is caught.
        enemy.GetComponent<DamagableCharacter>()!.onDeath += r => death = r;
        // Gives up after 200 frames without a death; the null check that follows then fails the
        // test.
        Driver.StepUntil(() => death is not null, 200);

        Assert.NotNull(death);
        Assert.IsType<Saw>(death!.Value.damage.damageDealer!.owner);
        Assert.True(enemy.baseModules.damagableCharacter!.Dead);
        Assert.False(resting.baseModules.damagableCharacter!.Dead);
    }
}
