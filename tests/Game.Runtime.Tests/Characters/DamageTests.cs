/*
 * Checks the path of a hit from dealer to victim: the dealer's refusals, speed check and
 * multipliers, then the victim's health, invincibility, death, revival, knockback and loss of body
 * parts. Dealer rules run against a stand-alone Target that records what it receives; health and
 * body rules run against spawned characters. Characters must settle before they are used. Since a
 * hit leaves its victim briefly invincible, tests step the driver between hits that should both
 * land.
 */
using System.Numerics;
using corvane.Runtime.Interactions;
using Game.Characters;
using Game.Content.Characters;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Runtime.Tests.Characters;

public sealed class DamageTests : FightScene
{
    /// <summary>A victim whose speed and team the test sets.</summary>
    private sealed class Target : Component, IDamagable
    {
        public Team? team;
        public float speed;
        public readonly List<Damage> taken = [];

        public Team? Team => team;

        public float Velocity => speed;

        public bool Dead => false;

        /// <summary>
        /// Accepts each hit and never dies, so a missing entry in the list means the dealer itself
        /// refused.
        /// </summary>
        public bool TakeDamage(Damage damage, out DamageResult result)
        {
            taken.Add(damage);
            result = new DamageResult(damage, false, null);
            return true;
        }
    }

    private (Target Target, Collider Collider) MakeTarget(Team? team)
    {
        var so = new SceneObject("target");
        so.Transform.Position = new Vector3(5f, 3f, 0f);
        var collider = so.AddComponent<SphereCollider>();
        var target = so.AddComponent<Target>(t => t.team = team);
        // The hitbox ties the collider to its victim; the dealer is handed only the collider and
        // finds the target through it.
        so.AddComponent<Hitbox>().SetOwner(target);
        return (target, collider);
    }

    /// <summary>
    /// The configure step runs after the defaults, so a test can override the damage of 10 or the
    /// body. A null owner is allowed and is itself one of the cases tested.
    /// </summary>
    private DamageDealer MakeDealer(IDamagable? owner, Action<DamageDealer> configure)
    {
        var so = new SceneObject("dealer");
        var body = so.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var dealer = so.AddComponent<DamageDealer>(d => { d.damage = 10f; d._rigidbody = body; configure(d); });
        dealer.owner = owner;
        return dealer;
    }

    [Fact]
    public void A_second_hit_within_the_invincibility_is_refused_and_shows_nothing()
    {
        var enemy = Enemy(2f);
        Settle();
        var health = Health(enemy);
        Assert.True(health.TakeDamage(Hit(10f), out var first));
        Assert.Equal(90f, health.health);
        Assert.Same(enemy, first.victum);
        // Two steps fall within the invincibility, and five more are enough to end it.
        Driver.Step(2);
        Assert.False(health.TakeDamage(Hit(10f), out var refused));
        // A refused hit hands back an empty result, so callers must look at the return value
        // before using it.
        Assert.Equal(default, refused);
        Assert.Equal(90f, health.health);
        Driver.Step(5);
        Assert.True(health.TakeDamage(Hit(10f), out _));
        Assert.Equal(80f, health.health);
    }

    [Fact]
    public void A_lethal_hit_raises_damage_then_death_and_the_body_goes_limp_on_the_dead_layer()
    {
        var enemy = Enemy(2f);
        Settle();
        var health = Health(enemy);
        var seen = new List<string>();
        health.onDamage += r => seen.Add($"damage {r.causeOfDeath}");
        // Death handlers run before Dead turns true, so a handler that reads the flag still sees a
        // living character.
        health.onDeath += r => seen.Add($"death dead={health.Dead}");
        Assert.True(health.TakeDamage(Hit(100f), out var result));
        Assert.True(result.causeOfDeath);
        Assert.Equal(["damage True", "death dead=False"], seen);
        Assert.True(health.Dead);
        Assert.Equal(0f, health.health);
        Assert.False(enemy.baseModules.ragdoll!.UseBalance);
        Assert.False(enemy.baseModules.ragdoll.AlignToAnimations);
        Assert.All(enemy.baseModules.ragdoll.GetAllBones().Values, b => Assert.Equal(CombatLayers.DEAD_BODY, b.SceneObject.Layer));
        // With no force left in the joint drives, nothing holds the body in its pose.
        Assert.All(enemy.baseModules.ragdoll.GetAllBodyparts(), p => Assert.Equal(0f, p.physicsJoint.AngularXDrive.MaximumForce));

        // The dead take no hits and killing by code does nothing more.
        Assert.False(health.TakeDamage(Hit(1f), out _));
        health.Die();
        // Still the two entries from the lethal hit: neither the refused hit nor Die raised an
        // event.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Killing_by_code_is_refused_while_invincible_and_cuts_nothing()
    {
        var enemy = Enemy(2f);
        Settle();
        var health = Health(enemy);
        // This invincibility does not wear off like the one after a hit: 30 steps later a hit is
        // still refused, where 7 are enough otherwise.
        health.BecameInvincible();
        health.Die();
        Assert.False(health.Dead);
        Driver.Step(30);
        Assert.False(health.TakeDamage(Hit(1f), out _));

        health.Revive();
        Assert.False(health.Dead);
        var fresh = Enemy(-2f);
        Settle();
        var parts = fresh.baseModules.ragdoll!.GetAllBodyparts().Count;
        DamageResult? death = null;
        Health(fresh).onDeath += r => death = r;
        Health(fresh).Die();
        Assert.True(Health(fresh).Dead);
        // Die goes through the death event like a hit does, but with no detached part in its
        // result.
        Assert.Null(death!.Value.detachedBodypart);
        Assert.Equal(parts, fresh.baseModules.ragdoll.GetAllBodyparts().Count);
    }

    [Fact]
    public void Revive_heals_through_one_hit_then_announces_and_restores_the_living_body()
    {
        var enemy = Enemy(2f);
        Settle();
        var health = Health(enemy);
        var renderer = enemy.Renderer!;
        var alive = renderer.SharedMaterial;
        health.Die();
        // A different material is put on the corpse, so that finding the first one again shows
        // Revive restored it.
        renderer.SharedMaterial = new Material("dead", Color.Gray);
        var seen = new List<string>();
        health.onDamage += r => seen.Add($"damage {r.damage.value}");
        health.onRevive += () => seen.Add("revive");

        health.Revive();
        // Healing is a hit of negative damage: from 0 health, a value of -100 brings it back to
        // 100. Damage listeners hear it too, so they must expect negative values.
        Assert.Equal(["damage -100", "revive"], seen);
        Assert.Equal(health.maxHealth, health.health);
        Assert.Equal(1f, health.NormalizedHealth);
        Assert.Same(alive, renderer.SharedMaterial);
        Assert.True(enemy.baseModules.ragdoll!.UseBalance);
        Assert.All(enemy.baseModules.ragdoll.GetAllBones().Values, b => Assert.Equal(CombatLayers.BODY, b.SceneObject.Layer));
        // Each joint gets back its own stored default force, undoing the zero that death set.
        Assert.All(enemy.baseModules.ragdoll.GetAllBodyparts(), p => Assert.Equal(p.defaultAngularDrive.maximumForce, p.physicsJoint.AngularXDrive.MaximumForce));

        // Briefly invincible, like after any hit.
        Assert.False(health.TakeDamage(Hit(1f), out _));
        Driver.Step(8);
        Assert.True(health.TakeDamage(Hit(1f), out _));
    }

    [Theory]
    [InlineData(false, 9.99f, false)]
    [InlineData(false, 10f, true)]
    [InlineData(true, 10f, false)]
    [InlineData(true, 10.01f, true)]
    public void The_speed_check_takes_the_dealer_at_the_minimum_but_a_victim_only_above_it(bool victimSpeed, float speed, bool hurts)
    {
        // Dealer and victim get the same speed, and the flag picks which one is measured. At
        // exactly 10 the dealer passes and the victim does not; the victim needs 10.01.
        var (target, collider) = MakeTarget(Kit.Teams.Enemies);
        var owner = MakeTarget(Kit.Teams.Player).Target;
        var dealer = MakeDealer(owner, d => { d._useVelocityCheck = true; d._useDamagableVelocity = victimSpeed; d._minVelocity = 10f; });
        target.speed = speed;
        dealer._rigidbody!.IsKinematic = false;
        dealer._rigidbody.UseGravity = false;
        dealer._rigidbody.Velocity = new Vector3(speed, 0f, 0f);
        Assert.Equal(hurts, dealer.TryDealDamage(collider));
        Assert.Equal(hurts ? 1 : 0, target.taken.Count);
    }

    [Fact]
    public void Multipliers_scale_the_value_by_the_victims_team_but_never_the_knockback()
    {
        var (target, collider) = MakeTarget(Kit.Teams.Enemies);
        var dealer = MakeDealer(MakeTarget(Kit.Teams.Player).Target, d =>
        {
            d.knockback = new(5f);
            d._multipliers = [new DamageMultiplier(Kit.Teams.Enemies, 2f)];
        });
        Assert.True(dealer.TryDealDamage(collider));
        // The dealer's 10 is doubled for the enemies' team, while the knockback of 5 arrives
        // unscaled.
        Assert.Equal(20f, target.taken[0].value);
        Assert.Equal(5f, target.taken[0].knockback);
        Assert.Equal(collider.Transform.Position, target.taken[0].point);
        Assert.Same(dealer, target.taken[0].damageDealer);

        // A team with no multiplier takes the plain 10.
        var (other, otherCollider) = MakeTarget(Kit.Teams.Hazards);
        Assert.True(dealer.TryDealDamage(otherCollider));
        Assert.Equal(10f, other.taken[0].value);

        var twice = new SceneObject("twice");
        // Listing one team twice is an error, and it surfaces in the next step rather than when
        // the component is added.
        twice.AddComponent<DamageDealer>(d => d._multipliers = [new(Kit.Teams.Enemies, 2f), new(Kit.Teams.Enemies, 3f)]);
        var error = Assert.Throws<InvalidOperationException>(() => Driver.Step());
        Assert.Contains("same key", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Nobody_hurts_himself_an_owner_less_or_dead_owned_dealer_hurts_nobody_and_allies_are_spared()
    {
        var (target, collider) = MakeTarget(Kit.Teams.Enemies);
        Assert.False(MakeDealer(null, _ => { }).TryDealDamage(collider));
        Assert.False(MakeDealer(target, _ => { }).TryDealDamage(collider));
        // Owner and victim are two different objects here, so it is the shared team that spares
        // the victim.
        Assert.False(MakeDealer(MakeTarget(Kit.Teams.Enemies).Target, _ => { }).TryDealDamage(collider));
        var enemy = Enemy(2f);
        Settle();
        Health(enemy).Die();
        Assert.False(MakeDealer(Health(enemy), _ => { }).TryDealDamage(collider));
        Assert.Empty(target.taken);
        // A collider without a hitbox leads to no victim, and the attempt returns false instead of
        // throwing.
        Assert.False(MakeDealer(MakeTarget(Kit.Teams.Player).Target, _ => { }).TryDealDamage(new SceneObject("bare").AddComponent<BoxCollider>()));
    }

    [Fact]
    public void A_body_that_hurts_carries_its_characters_team_and_spares_itself()
    {
        var brute = Enemy(0f);
        var ally = Enemy(2f);
        var player = Kit.SpawnPlayer(new Vector2(-2f, 0f), 1);
        var fist = brute.Transform.Find("PhysicalRig")!.SceneObject;
        // Detaching is off, so the hit on the player tests only team and damage.
        var dealer = fist.AddComponent<DamageDealer>(d => { d.damage = 15f; d._detachBodyparts = false; });
        fist.AddComponent<CharacterBodyDamage>(b => { b._damagableCharacter = brute.GetComponent<DamagableCharacter>(); b._damageDealer = dealer; });
        Settle();
        Collider Chest(Character c) => c.baseModules.ragdoll!.GetBone(HumanoidBone.Chest)!.SceneObject.GetComponent<Collider>()!;
        // The test never sets the owner; CharacterBodyDamage has filled it in from the character
        // by the time the scene has settled.
        Assert.Same(Health(brute), dealer.owner);
        Assert.False(dealer.TryDealDamage(Chest(brute)));
        Assert.False(dealer.TryDealDamage(Chest(ally)));
        Assert.True(dealer.TryDealDamage(Chest(player)));
        // The brute's 15 is taken from the player's 100.
        Assert.Equal(85f, Health(player).health);
    }

    [Fact]
    public void A_hit_with_knockback_pushes_the_hips_away_from_the_hit_point()
    {
        var enemy = Enemy(2f);
        Settle();
        var hips = enemy.baseModules.ragdoll!.PhysicsHips;
        var before = hips.Velocity.X;
        // The hit point lies one unit to the left of the hips, so the push goes to the right.
        Assert.True(Health(enemy).TakeDamage(new Damage(1f, hips.Position - new Vector3(1f, 0f, 0f), 40f, false, null), out _));
        // An impulse of 40 would add 40 divided by the mass to the speed; half of that is asked
        // for, which leaves room for losses in the body.
        Assert.True(hips.Velocity.X - before > 40f / hips.Mass * 0.5f, $"hips only reached {hips.Velocity.X}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 0f, 0f)]
    [InlineData(3f, 2f, 0f, 3f)]
    [InlineData(4f, 0f, -1f, -4f)]
    public void Knockback_pushes_away_from_the_hit_point_through_the_hips(float strength, float hipsX, float hipsY, float expectedX)
    {
        // The hit point is the origin, so the hips' position is also the direction of the push.
        // Only the direction counts: hips at (2, 0) with strength 3 give (3, 0), and hips at (0,
        // -1) with strength 4 give (0, -4).
        var push = new Damage(1f, Vector3.Zero, strength, false, null).GetKnockbackForce(new Vector3(hipsX, hipsY, 0f));
        // Each case pushes along one axis only, so the sum of X and Y is the signed push. With the
        // hips exactly on the hit point there is no direction, and the force is zero.
        Assert.Equal(expectedX, push.X + push.Y, 4);
        Assert.Equal(strength == 0f || (hipsX == 0f && hipsY == 0f) ? 0f : strength, push.Length(), 4);
    }

    [Fact]
    public void Detaching_can_be_switched_off_on_the_dealer_and_once_every_allowed_part_is_gone_nothing_more_is_cut()
    {
        var enemy = Enemy(2f);
        Settle();
        var health = Health(enemy);
        // Health is raised far above the 21 points dealt below, so the enemy outlives the whole
        // loop and its parts are lost to hits, not to death.
        health.maxHealth = health.health = 100000f;
        var ragdoll = enemy.baseModules.ragdoll!;
        // The first hit lands right on the hand, so only the dealer's setting can be what keeps
        // the hand on.
        var hand = ragdoll.GetBone(HumanoidBone.LeftHand)!.Position;
        Assert.True(health.TakeDamage(Hit(1f, detach: false, at: hand), out var kept));
        Assert.Null(kept.detachedBodypart);

        var detacher = enemy.GetModule<BodypartDetacher>()!;
        detacher._useHeadshot = false;
        var cut = new List<string>();
        // Twenty hits are more than the 13 parts that can come off, so the remaining ones show
        // that a hit still lands when there is nothing left to cut.
        for (var i = 0; i < 20; i++)
        {
            // Eight steps outlast the invincibility from the hit before.
            Driver.Step(8);
            Assert.True(health.TakeDamage(Hit(1f, detach: true, at: ragdoll.PhysicsHips.Position), out var r));
            if (r.detachedBodypart is { } part)
            {
                cut.Add(part.Name);
            }
        }

        Assert.Equal(13, cut.Count);
        Assert.DoesNotContain("Chest", cut);
        Assert.DoesNotContain("Spine", cut);
        // The chest and spine are never cut, so they are what remains of the body.
        Assert.Equal(["Chest", "Spine"], ragdoll.GetAllBodyparts().Select(p => p.type.ToString()).Order());
    }

    [Fact]
    public void A_cut_off_part_passes_no_hit_to_the_body_it_was_cut_from()
    {
        var enemy = Enemy(2f);
        Settle();
        var health = Health(enemy);
        var ragdoll = enemy.baseModules.ragdoll!;
        var handAt = ragdoll.GetBone(HumanoidBone.LeftHand)!.Position;
        Assert.True(health.TakeDamage(Hit(1f, detach: true, at: handAt), out var cut));
        // The collider is taken from the cut part itself, which still exists as an object of its
        // own.
        var hand = cut.detachedBodypart!.SceneObject.GetComponent<Collider>()!;
        var chest = ragdoll.GetBone(HumanoidBone.Chest)!.SceneObject.GetComponent<Collider>()!;
        // The invincibility has to end first; otherwise the hit on the hand could be refused for
        // that reason alone.
        Driver.Step(8);

        var saw = MakeDealer(MakeTarget(Kit.Teams.Player).Target, _ => { });
        var left = health.health;
        Assert.False(saw.TryDealDamage(hand));
        Assert.Equal(left, health.health);
        // The same dealer hurts the same enemy through the chest, so the refusal above came from
        // the hand being cut off.
        Assert.True(saw.TryDealDamage(chest));
        Assert.True(health.health < left);
    }
}
