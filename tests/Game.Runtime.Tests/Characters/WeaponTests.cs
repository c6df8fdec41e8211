/*
 * Spawns weapons, mostly in fighters' hands, and checks how they are equipped, overridden and how
 * they deal damage. The usual path is to spawn a character, run frames until its weapon is in
 * place, reach it through Held, then step the driver or call the DamageDealer directly and read
 * the result. A direct call names the collider that is struck, so the outcome does not hang on a
 * real swing. Switches such as slow motion, velocity check and detaching are set per test to keep
 * other effects out of the result.
 */
using System.Numerics;
using corvane.Runtime.Ragdoll;
using Game.Characters;
using Game.Content.Weapons;
using Platform.Animation;
using Platform.Physics;

namespace Game.Runtime.Tests.Characters;

public sealed class WeaponTests : FightScene
{
    /// <summary>
    /// Indexes the controller's list of equipped weapons, so it throws if the character holds fewer
    /// than i + 1; call it after frames have run since the spawn.
    /// </summary>
    private static WeaponComponent Held(Character c, int i = 0) => c.GetModule<WeaponsController>()!.GetWeapons()[i];

    [Fact]
    public void Equipping_a_hand_again_replaces_its_weapon_and_overrides_touch_only_their_hand()
    {
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 0f), -1, WeaponPrefabs.SWORD, WeaponPrefabs.CLUB);
        // Set after the spawn but before a frame runs, which is early enough for the weapon in the
        // left hand to receive it. The three values are damage, knockback and scale, as the
        // asserts below show.
        enemy.GetComponent<WeaponsController>()!._leftOverride = new(new WeaponStatsOverride(new(99f), new(1f), new(1.5f)));
        Settle();
        var controller = enemy.GetModule<WeaponsController>()!;
        Assert.Equal(2, controller.GetWeapons().Count);
        var club = controller.GetWeapon(controller.LeftHand)!;
        var sword = controller.GetWeapon(controller.RightHand)!;
        Assert.Equal(new Vector3(1.5f), club.Transform.LocalScale);
        Assert.Equal(99f, club.DamageDealer!.damage);
        Assert.Equal(1f, club.DamageDealer.knockback.value);
        Assert.Equal(Vector3.One, sword.Transform.LocalScale);
        Assert.Same(Health(enemy), sword.DamageDealer!.owner);
        Assert.Same(controller.RightHand.rigidbody, sword.Joint!.ConnectedBody);
        Assert.Same(controller.RightHand.parent, sword.Transform.Parent);

        // The right hand is still occupied here: equipping destroys the sword and puts the axe in
        // its place, so the count stays at two.
        controller.Equip(Kit.Weapons[WeaponPrefabs.AXE], controller.RightHand);
        Assert.True(sword.IsDestroyed);
        Assert.Equal(2, controller.GetWeapons().Count);
        Assert.Equal(WeaponPrefabs.AXE, controller.GetWeapon(controller.RightHand)!.Name);
        Assert.True(controller.Unequip(controller.RightHand));
        // Unequip reports whether it removed something, so a second call on the emptied hand
        // returns false.
        Assert.False(controller.Unequip(controller.RightHand));
        Assert.Single(controller.GetWeapons());
    }

    [Fact]
    public void An_override_cannot_switch_on_a_knockback_the_dealer_has_off()
    {
        var enemy = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(2f, 0f), -1, WeaponPrefabs.PLASMA_BEAM);
        Settle();
        var beam = Held(enemy);
        Assert.False(beam.DamageDealer!.knockback.enabled);
        // Knockback is the one value given here. It is stored as 7, but the dealer's enabled flag
        // stays off.
        beam.ApplyOverride(new WeaponStatsOverride(new(), new(7f), new()));
        Assert.False(beam.DamageDealer.knockback.enabled);
        Assert.Equal(7f, beam.DamageDealer.knockback.value);
    }

    [Fact]
    public void A_plasma_beam_aimed_at_nothing_draws_its_full_length_and_one_aimed_at_a_body_hurts_it()
    {
        var shooter = Kit.SpawnEnemy(EnemyType.Regural, new Vector2(-3f, 0f), 1, WeaponPrefabs.PLASMA_BEAM);
        Settle();
        var beam = Held(shooter).GetComponent<PlasmaBeam>()!;

        // Bodies only: with nobody in front the ray meets nothing.
        beam._mask = Game.Content.Characters.CombatLayers.Body;
        Driver.Step();
        var from = beam._shootFrom!.Position;
        Assert.Equal(beam._maxLength, Vector3.Distance(from, beam.RayEnd), 2);
        // The ray mesh hangs under no parent, so its scale is in world units: its Y scale is the
        // ray's length times _rayScaleMult.
        Assert.Null(beam._rayMesh!.Transform.Parent);
        Assert.Equal(Vector3.Distance(from, beam.RayEnd) * beam._rayScaleMult, beam._rayMesh.Transform.LocalScale.Y, 2);

        var target = Kit.SpawnPlayer(new Vector2(0f, 0f), -1, WeaponPrefabs.SWORD);
        var hurt = 0;
        target.GetComponent<DamagableCharacter>()!.onDamage += _ => hurt++;
        Driver.Step();
        for (var i = 0; i < 3; i++)
        {
            // Aim again before each frame, because the physics moves both the target and the
            // shooter's hand. The point is 0.3 above the hips.
            beam._shootFrom.Rotation = MathUtil.LookRotation(Hips(target) + new Vector3(0f, 0.3f, 0f) - beam._shootFrom.Position);
            Driver.Step();
        }

        var end = beam.RayEnd;
        // Ending at least half a unit short of full length shows that the ray was stopped by a
        // body and did not run out.
        Assert.True(Vector3.Distance(beam._shootFrom.Position, end) < beam._maxLength - 0.5f);
        Assert.True(hurt > 0);

        EngineObject.Destroy(beam.SceneObject);
        Driver.Step();
        // Having no parent, the mesh is not taken along when the beam's object is destroyed, so
        // the beam has to remove it itself.
        Assert.True(beam._rayMesh.IsDestroyed);
    }

    [Fact]
    public void A_saw_never_takes_damage_nor_hurts_itself_and_turns_its_blade()
    {
        var saw = Kit.SpawnSaw(new Vector2(0f, 3f)).GetComponent<Saw>()!;
        Driver.Step();
        Assert.False(saw.TakeDamage(Hit(1000f), out var r));
        Assert.Equal(default, r);
        Assert.False(saw.Dead);
        Assert.Equal(0f, saw.Velocity);
        var dealer = saw.GetComponent<DamageDealer>()!;
        Assert.Same(saw, dealer.owner);
        // The saw is its own dealer's owner, and a dealer refuses a collider that belongs to its
        // owner.
        Assert.False(dealer.TryDealDamage(saw.GetComponent<Collider>()!));
        var before = saw._model!.LocalRotation;
        Driver.Step(10);
        Assert.NotEqual(before, saw._model.LocalRotation);
    }

    [Fact]
    public void An_elemental_sword_hit_sets_an_effect_on_each_chest_bone_of_the_victim_and_one_on_the_part_it_cuts()
    {
        var holder = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.ELEMENTAL_SWORD);
        var victim = Enemy(2f);
        Settle();
        var sword = Held(holder);
        sword.DamageDealer!._useSlowmo = false;
        var pool = Kit.Effects.Elemental;
        var before = pool.OutOfPoolItems.Count;
        // Detaching stays off for the first hit, so the new effects are those on the chest bones
        // alone.
        sword.DamageDealer!._detachBodyparts = false;
        var chest = victim.baseModules.ragdoll!.GetBone(HumanoidBone.Chest)!;
        // A skeleton may have one chest bone or two; the expected counts below follow from this
        // number.
        var chestBones = victim.baseModules.ragdoll.GetBone(HumanoidBone.UpperChest) is null ? 1 : 2;
        Assert.True(sword.DamageDealer.DealDamage(Health(victim), chest.SceneObject.GetComponent<Collider>()!));
        Assert.Equal(before + chestBones, pool.OutOfPoolItems.Count);
        Assert.Contains(pool.OutOfPoolItems, e => e.Transform.Parent == chest);

        Driver.Step(8);
        sword.DamageDealer._detachBodyparts = true;
        var hand = victim.baseModules.ragdoll.GetBone(HumanoidBone.RightHand)!;
        Assert.True(sword.DamageDealer.DealDamage(Health(victim), hand.SceneObject.GetComponent<Collider>()!));
        // Effects from the first hit are still out of the pool, so the counts add up. With two
        // chest bones the first hit gives 2, and the second gives 2 more plus 1 on the hand, 5 in
        // all.
        Assert.Equal(before + (2 * chestBones) + 1, pool.OutOfPoolItems.Count);
        Assert.Contains(pool.OutOfPoolItems, e => e.Transform.Parent == hand);
    }

    [Fact]
    public void The_chain_flips_every_sixth_frame_and_the_blood_stops_two_seconds_after_the_first_hit()
    {
        var holder = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.CHAINSAW);
        var victim = Enemy(2f);
        Driver.Step(2);
        var saw = Held(holder).GetComponent<Chainsaw>()!;
        var a = saw._chainsModelA!;
        var flips = new List<int>();
        var was = a.ActiveSelf;
        // Twenty-four frames hold four flips six frames apart wherever the count starts, which
        // leaves the three gaps compared below.
        for (var i = 0; i < 24; i++)
        {
            Driver.Step();
            if (a.ActiveSelf != was)
            {
                flips.Add(Driver.Frame);
                was = a.ActiveSelf;
                // The two chain models take turns: when one is shown the other must be hidden.
                Assert.NotEqual(a.ActiveSelf, saw._chainsModelB!.ActiveSelf);
            }
        }

        Assert.Equal([6, 6, 6], flips.Zip(flips.Skip(1), (x, y) => y - x));

        var weapon = Held(holder);
        // With slow motion off, the hit does not stretch game time, so the two checks at 1.9 s and
        // 2.1 s fall on either side of the two-second stop.
        weapon.DamageDealer!._useSlowmo = false;
        var blood = weapon.DrippingBlood!;
        Assert.False(blood.IsPlaying);
        // Started by hand, since the blood is not playing before the first hit; the countdown to
        // its stop begins with the hit below.
        blood.Play();
        Assert.True(weapon.DamageDealer!.DealDamage(Health(victim), victim.baseModules.ragdoll!.GetBone(HumanoidBone.Head)!.SceneObject.GetComponent<Collider>()!));
        Driver.StepSeconds(1.9f);
        Assert.True(blood.IsPlaying);
        Driver.StepSeconds(0.2f);
        Assert.False(blood.IsEmitting);
    }

    [Fact]
    public void A_flexible_weapon_drives_each_jointed_segment_and_a_touch_on_any_segment_is_the_weapons_own_hit()
    {
        var holder = Kit.SpawnPlayer(new Vector2(-3f, 0f), 1, WeaponPrefabs.FLEXIBLE);
        var victim = Enemy(2f);
        Settle();
        var weapon = Held(holder);
        var flexible = weapon.GetComponent<Dildo>()!;

        // The root's own joint (to the hand) is no segment.
        Assert.Equal(4, flexible._segments.Count);
        foreach (var segment in flexible._segments)
        {
            Assert.NotSame(weapon.SceneObject, segment.rigidbody.SceneObject);
            Assert.Same(segment.joint, segment.rigidbody.GetComponent<ConfigurableJoint>());
            // The drive is converted back to the config type so that it can be compared by value
            // with the weapon's setting; both angular drives must carry it.
            Assert.Equal(flexible._driveConfig, (JointDriveConfig)segment.joint.AngularXDrive);
            Assert.Equal(flexible._driveConfig, (JointDriveConfig)segment.joint.AngularYZDrive);
            Assert.Equal(flexible._solverIterations, segment.rigidbody.SolverIterations);
            Assert.Equal(flexible._velocitySolverIterations, segment.rigidbody.VelocitySolverIterations);
            Assert.Equal(flexible._maxAngularSpeed, segment.rigidbody.MaxAngularVelocity);
        }

        var dealer = weapon.DamageDealer!;
        // The touch below is a direct call with no swing behind it, so the check on speed has to
        // be off for it to count.
        dealer._useVelocityCheck = false;
        dealer._useSlowmo = false;
        var hits = new List<DamageResult>();
        Health(victim).onDamage += hits.Add;
        var chest = victim.baseModules.ragdoll!.GetBone(HumanoidBone.Chest)!.SceneObject.GetComponent<Collider>()!;
        // Touches with the last segment, which passes the hit on to the weapon's dealer; the
        // victim must hear exactly one hit, and from that dealer.
        flexible._segments[^1].rigidbody.GetComponent<HitboxTransferer>()!.OnTriggerEnter(chest);
        var hit = Assert.Single(hits);
        Assert.Same(dealer, hit.damage.damageDealer);
    }
}
