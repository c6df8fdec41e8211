using Game.Characters;
using Game.Content.Tests.Humanoid;
using Platform;
using Platform.Hosting;
using Platform.UI;
using Xunit.Abstractions;

namespace Game.Content.Tests.Combat;

/// <summary>
/// The installed game's level 10 (HUD, health bars, waypoints, blood stains, camera shakes, the
/// kill beat), fought with the scripted stick of the reproducibility test until enemies die.
/// </summary>
public sealed class LevelFightAllocationTests(ITestOutputHelper output)
{
    private const int WARM_FRAMES = 60;
    private const int MEASURED_FRAMES = 1200;

    /// <summary>
    /// Counted on this thread around each frame: what it allocated minus what the physics library
    /// allocated inside its own step and minus the ledger's own bookkeeping.
    /// </summary>
    [Fact]
    public void Warm_frames_of_a_real_level_with_hits_and_deaths_allocate_nothing_outside_the_physics_library()
    {
        var dir = Path.Combine(Path.GetTempPath(), "level-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false, Seed = 7 });
            var session = LevelReproducibilityTests.StartLevelTen(driver);

            // The player outlasts the measured frames, so they stay frames of the fight (a revive
            // screen would open part-way).
            var player = session.Observer!.Player!.damagableCharacter;
            player.maxHealth *= 20f;
            player.health = player.maxHealth;
            session.Observer.Player.owner.GetComponent<BodypartDetacher>()!._useHeadshot = false;
            int hits = 0, deaths = 0;
            foreach (var c in session.Observer.AllCharacters)
            {
                c.baseModules.damagableCharacter!.onDamage += _ => hits++;
                c.baseModules.damagableCharacter!.onDeath += _ => deaths++;
            }

            var stick = UIObjects.RectOf(session.Joystick!.SceneObject).GetWorldRect();
            var frame = 0;
            for (; frame < WARM_FRAMES; frame++)
            {
                LevelReproducibilityTests.Stick(driver, stick, frame);
                driver.Step();
            }

            // Frail foes from here on, so the measured frames hold deaths as well as hits.
            foreach (var enemy in session.Observer.Enemies)
            {
                enemy.damagableCharacter.health = MathF.Min(enemy.damagableCharacter.health, 1f);
            }

            var (hitsBefore, deathsBefore) = (hits, deaths);
            var bytes = OurAllocations.Measure(MEASURED_FRAMES, () => LevelReproducibilityTests.Stick(driver, stick, frame++), () => driver.Step());
            output.WriteLine($"{hits - hitsBefore} hits, {deaths - deathsBefore} deaths in {MEASURED_FRAMES} frames; {bytes}; {session.Observer.Enemies.Count} enemies alive");
            Assert.True(hits - hitsBefore > 0 && deaths - deathsBefore > 0, "nobody was hit and killed: this was no fight");
            Assert.True(bytes.Ours == 0, bytes.Failure(MEASURED_FRAMES));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
