/*
 * Compares two ways of installing the game into a headless engine: in one go, or boot scene first
 * with the rest after one frame. Each way gets its own driver and data folder and runs to the
 * first level, where the persistent root objects must have the same names.
 */
using corvane.Runtime.SceneManagement;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests;

public sealed class BootFirstInstallTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "boot-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void The_game_installed_after_the_boot_scenes_first_frame_keeps_what_an_install_before_it_keeps()
    {
        string[] KeptAtTheFirstLevel(bool bootFirst)
        {
            using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = Path.Combine(_dir, bootFirst ? "late" : "early"), LogToConsole = false, LogToFile = false, Seed = 1 });
            if (bootFirst)
            {
                // The returned delegate holds the rest of the install, so the step before calling
                // it runs a frame with only the boot part in place.
                var finish = GameContent.InstallBootFirst(driver.Engine);
                driver.Step();
                Assert.Equal(GameContent.BOOT_SCENE, driver.Engine.Scenes.GetActiveScene()?.Path);
                finish();
            }
            else
            {
                GameContent.Install(driver.Engine);
            }

            Assert.True(driver.StepUntil(() => WorldGraphManager.LoadedScene is not null, 600), "the first level did not load");
            driver.Step(2);
            // Sorting makes creation order irrelevant, but duplicates stay, so an object kept
            // twice still fails.
            return [.. driver.Engine.Scenes.Persistent.GetRootGameObjects().Select(o => o.Name).Order(StringComparer.Ordinal)];
        }

        var early = KeptAtTheFirstLevel(bootFirst: false);
        Assert.Equal(early, KeptAtTheFirstLevel(bootFirst: true));
    }
}
