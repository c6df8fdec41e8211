/*
 * Checks how a character gathers its modules and how teams decide who is an ally. A spawned
 * character is set up during the next driver step: modules get Init, then LateInit, and only then
 * is the spawn announced. Tests therefore add extra modules after instantiating and before
 * stepping. The team test needs no character and asks the team assets directly.
 */
using System.Numerics;
using Game.Characters;
using Platform;

namespace Game.Runtime.Tests.Characters;

public sealed class CharacterSetupTests : FightScene
{
    /// <summary>
    /// Writes its two set-up calls into a list shared with the spawn handler, so one sequence shows
    /// the order of all three.
    /// </summary>
    private sealed class Probe : CharacterModuleBase
    {
        public List<string>? record;
        /// <summary>
        /// Stays false when the base modules were not yet filled in during Init, which means a
        /// module may rely on them only from LateInit on.
        /// </summary>
        public bool sawBaseModulesInFirstPass;

        protected override void Init()
        {
            sawBaseModulesInFirstPass = owner.baseModules.damagableCharacter is not null;
            record?.Add("init " + Name);
        }

        public override void LateInit() => record?.Add("late " + Name);
    }

    [Fact]
    public void Modules_are_found_by_their_exact_class_and_the_character_announces_itself_once_after_every_second_pass()
    {
        var record = new List<string>();
        Character.onSpawn += c => record.Add("spawn " + c.Name);
        var player = EngineObject.Instantiate(Kit.PlayerTemplate, new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        // The probe sits on a child object, so finding it also shows that modules are collected
        // from below the character's root.
        var probe = player.Transform.Find("PhysicalRig")!.SceneObject.AddComponent<Probe>(p => p.record = record);
        Driver.Step();
        var c = player.GetComponent<Character>()!;

        // Asking for a base class finds nothing, even though modules deriving from it are present;
        // Player is found by its own class.
        Assert.Null(c.GetModule<EntityBase>());
        Assert.NotNull(c.GetModule<Player>());
        Assert.False(c.HasModule<CharacterModuleBase>());
        Assert.True(c.HasModule<RagdollLauncher>());
        Assert.False(c.TryGetModule<Hostage>(out var none));
        Assert.Null(none);
        Assert.Equal(["init PhysicalRig", "late PhysicalRig", "spawn Player"], record);
        Assert.False(probe.sawBaseModulesInFirstPass);
        Assert.Same(c.GetModule<DamagableCharacter>(), c.baseModules.damagableCharacter);
        Assert.Same(c.GetModule<ActiveRagdoll>(), c.baseModules.ragdoll);
        Assert.Same(c.GetModule<AnimationModule>(), c.baseModules.animations);
    }

    [Fact]
    public void A_second_module_of_one_class_stops_the_set_up_with_an_error_and_no_announcement()
    {
        var spawned = 0;
        Character.onSpawn += _ => spawned++;
        var enemy = EngineObject.Instantiate(Kit.EnemyTemplate(EnemyType.Regural));
        // The template already brings an AnimationModule, so this one makes two of the same class.
        enemy.Transform.Find("PhysicalRig")!.SceneObject.AddComponent<AnimationModule>();
        Driver.Step();
        Assert.Equal(0, spawned);
        Assert.Contains(Logs, l => l.Level == LogLevel.Error && l.Message.Contains("more than one AnimationModule", StringComparison.Ordinal));
        // A character whose set-up failed is not registered with the observer either.
        Assert.Empty(Observer.AllCharacters);
    }

    [Fact]
    public void Teams_are_allies_only_by_their_lists_and_by_identity()
    {
        var lone = DataAsset.Create<Team>("Lone");
        // Both teams carry the same name, so a comparison by name would make them equal.
        var twin = DataAsset.Create<Team>("Lone");
        Assert.False(lone.IsAlly(lone));
        // The entry works one way: lone now spares twin, but twin does not spare lone. A team is
        // not its own ally unless its list says so, as the enemies' list does.
        lone._damageAllies.Add(twin);
        Assert.True(lone.IsAlly(twin));
        Assert.False(lone.IsAlly(lone));
        Assert.False(twin.IsAlly(lone));
        Assert.False(lone.IsSlowMoAlly(twin));
        Assert.True(Kit.Teams.Enemies.IsAlly(Kit.Teams.Enemies));
        Assert.False(Kit.Teams.Enemies.IsAlly(Kit.Teams.Hostages));
        Assert.True(Kit.Teams.Player.IsAlly(Kit.Teams.Hostages));
    }
}
