/*
 * Plays the same seeded launch twice, once plain and once with a rehearsal in the boot wait, and
 * requires both to end in the same state. Play drives one launch up to a fixed point and
 * Fingerprint turns the engine and its data folder into text, so any difference shows up in a
 * string comparison.
 */
using System.Globalization;
using System.Text;
using Game.Content;
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.App.Tests;

public sealed class LaunchRehearsalTests
{
    // The rehearsal runs between the boot scene's first frames, as a windowed launch runs it; the
    // real run must then play on as if it had not been there: same objects, poses, draws and files.
    [Fact]
    public void A_rehearsal_in_the_boot_wait_reaches_the_first_level_and_leaves_the_real_run_as_it_would_have_been()
    {
        var plain = Play(rehearse: false);
        var rehearsed = Play(rehearse: true);

        Assert.True(rehearsed.Reached, "the rehearsal stopped before the first level's frames");
        Assert.Equal(plain.State, rehearsed.State);
    }

    private static (bool Reached, string State) Play(bool rehearse)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rehearsal-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = dir, LogToConsole = false, LogToFile = false, Seed = 7 });
            var finish = GameContent.InstallBootFirst(driver.Engine);
            // The order matters: one boot frame passes before finish completes the install, and
            // the rehearsal comes after that but before any further step of the real run.
            driver.Step();
            var session = finish();
            // The plain run skips the rehearsal through the short circuit, so its Reached is false
            // and only the rehearsed one is asserted.
            var reached = rehearse && LaunchRehearsal.Run(AppOptions.Parse([], out _)!, driver.Engine.Log, long.MaxValue);

            // Engine.Current is shared state, so after a rehearsal it must again be the driver's
            // engine.
            Assert.Same(driver.Engine, Engine.Current);
            Assert.True(driver.StepUntil(() => session.Screens?.StartButton.IsActiveAndEnabled == true, 600), "the first level never showed its start tap");
            driver.Step(60);
            // Taken while the driver is alive and before the finally block deletes the folder, as
            // it reads both.
            return (reached, Fingerprint(driver.Engine, dir));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    private static string Fingerprint(Engine engine, string dir)
    {
        var text = new StringBuilder();
        // Drawing a value advances the generator, so this belongs at the end of a run. An extra
        // draw taken from it during the rehearsal would shift the sequence and show here.
        text.Append(CultureInfo.InvariantCulture, $"frame {engine.Time.FrameCount}, next draw {engine.Random.Value:R}\n");
        var bodies = new List<RigidBody>();
        foreach (var scene in engine.Scenes.LoadedScenes.Append(engine.Scenes.Persistent))
        {
            text.Append(CultureInfo.InvariantCulture, $"{scene.Name}: {scene.RootCount} roots\n");
            foreach (var root in scene.GetRootGameObjects())
            {
                root.GetComponentsInChildren(bodies, includeInactive: true);
                foreach (var b in bodies)
                {
                    text.Append(CultureInfo.InvariantCulture, $"  {b.SceneObject.Name} {b.Position:R} {b.Rotation:R}\n");
                }
            }
        }

        var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*", SearchOption.AllDirectories) : [];
        // GetFiles promises no order, so the paths are sorted. They are written relative to the
        // folder because its random name differs between the runs; of the contents only the length
        // is compared.
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"{Path.GetRelativePath(dir, file)} {new FileInfo(file).Length}\n");
        }

        return text.ToString();
    }
}
