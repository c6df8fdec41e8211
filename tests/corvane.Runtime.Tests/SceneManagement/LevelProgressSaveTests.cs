/*
 * Runs the level flow several times over one data folder to show that progress outlives the
 * process that made it. Each run is a new TestWorld whose configure step, WithProgressSave, ties
 * the world's three progress assets to a save. A run is disposed before the next begins, so the
 * folder is what carries state from one to the other.
 */
using corvane.Runtime.Saving;
using corvane.Runtime.SceneManagement;
using corvane.Runtime.Singletons;

namespace corvane.Runtime.Tests.SceneManagement;

/// <summary>The level identifiers and the completed count live in value assets of a save, so a new run on the same data folder resumes.</summary>
public sealed class LevelProgressSaveTests : IDisposable
{
    /// <summary>
    /// A random name keeps each test instance in its own folder, so no test resumes from another's
    /// progress.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "level-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>A save listing the three progress assets, initialized by scene 1 as the real build does.</summary>
    private static void WithProgressSave(TestWorld world)
    {
        var progress = DataAsset.Create<AdaptableGenericSave>("LevelProgress", s =>
        {
            s._saveID = new SaveID("level_progress");
            s._strings =
            [
                new AdaptableGenericSave.Entry<string> { key = new SaveID("currentLevelGUID"), defaultValue = "", objectReference = world.Current },
                new AdaptableGenericSave.Entry<string> { key = new SaveID("nextLevelGUID"), defaultValue = "", objectReference = world.Next },
            ];
            s._ints = [new AdaptableGenericSave.Entry<int> { key = new SaveID("completedLevelsCount"), defaultValue = 0, objectReference = world.Completed }];
        });
        var saveSystem = DataAsset.Create<SaveSystem>("SaveSystem", s => s._saves = [progress]);
        // Only stored here and run when scene 1 is built, because the root object does not exist
        // before then. It must be set before StartGame.
        world.BuildInit = root => root.AddComponent<SOSInitializer>(i => i._awake = [saveSystem]);
    }

    private TestWorld Run() => new(_data, WithProgressSave);

    [Fact]
    public void A_restart_resumes_at_the_level_the_last_run_saved()
    {
        using (var first = Run())
        {
            first.StartGame();
            Assert.Equal("Scenes/Levels/Level1", WorldGraphManager.LoadedScene!.Path);
            // Completing Level1 raises the count to 1 and makes Level2 the one to resume at, which
            // the second run checks.
            first.Manager!.CompleteLevel();
            SaveSystem.Instance!.SaveAll();
        }

        Assert.True(File.Exists(Path.Combine(_data, "saves", "save", "level_progress.save")));
        using (var second = Run())
        {
            second.StartGame();
            Assert.Equal("Scenes/Levels/Level2", WorldGraphManager.LoadedScene!.Path);
            Assert.Equal(1, second.Completed.Value);
            Assert.Equal("L2", second.Current.Value);

            // Quitting mid-level saves through the quit path; the next launch restarts this level.
            second.Manager!.CompleteLevel();
            second.Manager.LoadNextLevel();
            second.StepUntilLoaded();
            // No SaveAll comes before this, so the third run finds Level3 and a count of 2 only if
            // quitting saves.
            second.Driver.Quit();
        }

        using var third = Run();
        third.StartGame();
        Assert.Equal("Scenes/Levels/Level3", WorldGraphManager.LoadedScene!.Path);
        Assert.Equal(2, third.Completed.Value);
    }

    [Fact]
    public void A_saved_identifier_of_a_level_no_longer_in_the_graph_falls_back_to_the_entry()
    {
        using (var first = Run())
        {
            first.StartGame();
            // No level carries this identifier, so the next start cannot resolve it. Next is
            // checked afterwards too, since the stale text must be replaced by "L1" and not just
            // passed over.
            first.Next.Value = "L-retired";
            SaveSystem.Instance!.SaveAll();
        }

        using var second = Run();
        second.StartGame();
        Assert.Equal("Scenes/Levels/Level1", WorldGraphManager.LoadedScene!.Path);
        Assert.Equal("L1", second.Next.Value);
    }
}
