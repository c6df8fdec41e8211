using System.Numerics;
using corvane.Runtime.SceneManagement;
using Platform;
using Platform.Hosting;
using Platform.Physics;
using Platform.UI;
using Xunit.Abstractions;

namespace Game.Content.Tests.Humanoid;

/// <summary>
/// The last level of the installed game (weapons, saws, hits, cuts, the seeded draws of effects),
/// fought with a scripted stick, played twice in one process: the two runs must agree with each
/// other (nothing leaks from one run into the next) and with the stored hash.
/// </summary>
public sealed class LevelReproducibilityTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every body's pose, mixed in every frame of the fight below. A change to the fight (a level,
    /// a weapon, the physics, an effect's draws) moves it on purpose: run this test, check that the
    /// two runs still agree, and copy the hash it prints here.
    /// </summary>
    private const ulong LEVEL_10_POSES_OVER_900_FRAMES = 365612927593785429UL;

    private const int LEVEL_INDEX = 9;
    private const int FRAMES = 900;

    [Fact]
    public void Level_ten_with_a_scripted_stick_ends_in_the_stored_poses_twice_in_one_process()
    {
        var first = Run(out var firstReport);
        var second = Run(out var secondReport);
        output.WriteLine($"{firstReport}; pose hash {first}UL");
        Assert.True(first == second, $"a second run in the same process differs ({first} then {second}): state leaks between runs; first {firstReport}, second {secondReport}");
        Assert.True(
            LEVEL_10_POSES_OVER_900_FRAMES == first,
            $"the fight moved: pose hash {first}UL, stored {LEVEL_10_POSES_OVER_900_FRAMES}UL. If the fight was changed on purpose, set LEVEL_10_POSES_OVER_900_FRAMES to {first}UL.");
    }

    private static ulong Run(out string report)
    {
        var dir = Path.Combine(Path.GetTempPath(), "level-repro-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false, Seed = 7 });
            var session = StartLevelTen(driver);

            var stick = UIObjects.RectOf(session.Joystick!.SceneObject).GetWorldRect();
            var h = 14695981039346656037UL;
            var bodies = new List<RigidBody>();
            var hits = 0;
            foreach (var c in session.Observer!.AllCharacters)
            {
                c.baseModules.damagableCharacter!.onDamage += _ => hits++;
            }

            for (var frame = 0; frame < FRAMES; frame++)
            {
                Stick(driver, stick, frame);
                driver.Step();
                bodies.Clear();
                foreach (var scene in driver.Engine.Scenes.LoadedScenes)
                {
                    foreach (var root in scene.GetRootGameObjects())
                    {
                        root.GetComponentsInChildren(bodies, includeInactive: true);
                    }
                }

                foreach (var b in bodies)
                {
                    var p = b.Position;
                    var q = b.Rotation;
                    Mix(ref h, p.X);
                    Mix(ref h, p.Y);
                    Mix(ref h, p.Z);
                    Mix(ref h, q.X);
                    Mix(ref h, q.Y);
                    Mix(ref h, q.Z);
                    Mix(ref h, q.W);
                }
            }

            report = $"{session.Observer.AllCharacters.Count} characters, player at {session.Observer.Player!.ragdoll.PhysicsHips.Position}, {bodies.Count} bodies, {hits} hits, {session.Observer.Enemies.Count} enemies left";
            Assert.True(hits > 0, "nobody was hit: this was no fight: " + report);
            return h;
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    private static void Mix(ref ulong h, float f)
    {
        h ^= (uint)BitConverter.SingleToInt32Bits(f);
        h *= 1099511628211UL;
    }

    /// <summary>Strokes of two seconds toward the enemies, swinging up and down, with a short lift of the finger between them.</summary>
    /// <summary>Installs the game, goes to level 10 as the level flow would and taps to fight.</summary>
    internal static GameSession StartLevelTen(HeadlessDriver driver)
    {
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 1200), "the first level never showed its start tap");
        Assert.True(session.LevelFlow!.LoadLevel(session.LevelHandles[LEVEL_INDEX]));
        Assert.True(
            driver.StepUntil(() => WorldGraphManager.LoadedScene?.Path == GameSession.LevelPath(LEVEL_INDEX) && session.Screens!.StartButton.IsActiveAndEnabled, 1200),
            "level 10 never showed its start tap");
        Click(driver, session.Screens!.StartButton);
        return session;
    }

    internal static void Stick(HeadlessDriver driver, Rect stick, int frame)
    {
        var inStroke = frame % 120;
        if (inStroke == 0)
        {
            driver.PointerDown(stick.Center);
        }
        else if (inStroke == 100)
        {
            driver.PointerUp();
        }
        else if (inStroke < 100)
        {
            var swing = MathF.Sin(frame * 0.11f);
            driver.PointerMove(stick.Center + (Vector2.Normalize(new Vector2(1f, -swing)) * stick.Width * 0.45f));
        }
    }

    internal static void Click(HeadlessDriver driver, Button button)
    {
        var r = UIObjects.RectOf(button.SceneObject).GetWorldRect();
        driver.Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }
}
