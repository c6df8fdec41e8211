using Game.Characters;
using corvane.Runtime.GameData;
using Game.Content.Characters;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;
using Xunit.Abstractions;

namespace Game.Content.Tests.Combat;

/// <summary>
/// A headless fight like the combat tests' (kit, arena, joystick, game-state observer) but without
/// their recording subscribers, whose lists and texts would be counted as allocations.
/// </summary>
public sealed class FightAllocationTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 }, TimeState.DEFAULT_FIXED_STEP);

    private const int WARM_FRAMES = 600;
    private const int MEASURED_FRAMES = 600;

    /// <summary>
    /// Our code allocates nothing in a warm fight: hits, cuts, deaths, blood and effects included.
    /// Counted on this thread: what the frames allocated minus what the physics library allocated
    /// inside its own step (its arbiters and islands as bodies meet in new pairs), and minus the
    /// allocation ledger's own bookkeeping, which names the culprit when this fails.
    /// </summary>
    [Fact]
    public void Warm_fight_frames_with_hits_cuts_and_deaths_allocate_nothing_outside_the_physics_library()
    {
        _driver.Engine.Scenes.CreateScene("fight");
        var kit = CombatKit.Create();
        var levelStarted = DataAsset.Create<EventObject>("LevelStarted");
        new SceneObject("GameState").AddComponent<GameStateObserver>(o => o._levelStarted = levelStarted);
        var fight = SampleFight.Create(_driver.Engine, kit, playerHealth: 40f, enemyHealth: 4f);
        int hits = 0, deaths = 0, cuts = 0;
        foreach (var c in fight.Enemies.Append(fight.Player))
        {
            var health = c.GetComponent<DamagableCharacter>()!;
            health.onDamage += r =>
            {
                hits++;
                cuts += r.detachedBodypart is null ? 0 : 1;
            };
            health.onDeath += _ => deaths++;
        }

        // Warm up as the game's start does (its pool group fills the effect pools), then the
        // fight's own set-up, first contacts and the first slow motion.
        foreach (var pool in new[] { kit.Effects.Blood, kit.Effects.Elemental, kit.Effects.Death })
        {
            pool.Prewarm(pool._prewarmCount);
        }

        _driver.Step(25);
        levelStarted.Invoke();
        for (var i = 0; i < WARM_FRAMES; i++)
        {
            fight.Drive();
            _driver.Step();
        }

        var (hitsBefore, cutsBefore, deathsBefore) = (hits, cuts, deaths);
        var bytes = OurAllocations.Measure(MEASURED_FRAMES, fight.Drive, () => _driver.Step());
        output.WriteLine($"{hits - hitsBefore} hits, {cuts - cutsBefore} cuts, {deaths - deathsBefore} deaths in {MEASURED_FRAMES} frames; {bytes}; {fight.AliveEnemies()} enemies alive");
        Assert.True(hits - hitsBefore > 0 && cuts - cutsBefore > 0, "nobody was hit and cut: this was no fight");
        Assert.True(bytes.Ours == 0, bytes.Failure(MEASURED_FRAMES));
    }

    public void Dispose() => _driver.Dispose();
}
