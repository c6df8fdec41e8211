using Game.Characters;
using Game.Content.Characters;
using Xunit.Abstractions;

namespace Game.Content.Tests.Combat;

public sealed class FightAllocationTests(ITestOutputHelper output) : CombatFixture
{
    /// <summary>
    /// A frame with an accepted hit may allocate this much: the invincibility timer's run, the
    /// cut-off part's joint going away, a pooled effect's first copy, a slow-motion tween.
    /// </summary>
    private const long HIT_FRAME_BYTES = 32 * 1024;

    /// <summary>
    /// All the frames without a hit together may allocate this much, inside the physics world's
    /// step: its contact bookkeeping still grows now and then as bodies flung about meet in pairs
    /// they never met before. Nothing is allocated per frame: nearly every such frame allocates nothing.
    /// </summary>
    private const long QUIET_TOTAL_BYTES = 64 * 1024;

    private const double QUIET_ZERO_SHARE = 0.85;

    [Fact]
    public void Six_hundred_warm_fight_steps_allocate_only_in_frames_with_hits_apart_from_contact_growth()
    {
        Driver.Engine.Scenes.CreateScene("fight");
        var fight = SampleFight.Create(Driver.Engine, Kit, playerHealth: 40f, enemyHealth: 4f);
        var hits = 0;
        var deaths = 0;
        foreach (var c in fight.Enemies.Append(fight.Player))
        {
            var health = c.GetComponent<DamagableCharacter>()!;
            health.onDamage += _ => hits++;
            health.onDeath += _ => deaths++;
        }

        // Warm up: set-up, first contacts, pooled effect copies, the first slow motion.
        Settle();
        LevelStarted.Invoke();
        for (var i = 0; i < 600; i++)
        {
            fight.Drive();
            Driver.Step();
        }

        long quiet = 0;
        int quietFrames = 0, quietZero = 0, hitFrames = 0;
        long worstHitFrame = 0;
        var hitsBefore = hits;
        for (var i = 0; i < 600; i++)
        {
            fight.Drive();
            var before = hits + deaths;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            Driver.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (hits + deaths == before)
            {
                quiet += bytes;
                quietFrames++;
                quietZero += bytes == 0 ? 1 : 0;
            }
            else
            {
                hitFrames++;
                worstHitFrame = Math.Max(worstHitFrame, bytes);
            }
        }

        output.WriteLine($"player dead {fight.Player.baseModules.damagableCharacter!.Dead} hp {fight.Player.baseModules.damagableCharacter.health}, total hits {hits}, deaths {deaths}"); output.WriteLine($"{hits - hitsBefore} hits in {hitFrames} frames (worst {worstHitFrame} B); {quietFrames} quiet frames, {quietZero} of them allocation-free, {quiet} B in all; {fight.AliveEnemies()} enemies alive");
        Assert.True(hits - hitsBefore > 0, "nobody was hit: this was no fight");
        Assert.True(worstHitFrame <= HIT_FRAME_BYTES, $"a frame with hits allocated {worstHitFrame} B");
        Assert.True(quiet <= QUIET_TOTAL_BYTES, $"frames without hits allocated {quiet} B");
        Assert.True(quietZero >= quietFrames * QUIET_ZERO_SHARE, $"only {quietZero} of {quietFrames} quiet frames allocated nothing");
    }
}
