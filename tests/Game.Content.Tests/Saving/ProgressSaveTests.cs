/*
 * Runs the installed game headless and checks when its progress file is written and how bad stored
 * values are handled on load. Start boots a session on _dir and waits for the first level; OnDisk
 * decodes the file afresh, so a value that is merely in memory cannot pass for a saved one. The
 * repair test writes its file before Start, because the values are read while the game comes up.
 */
using corvane.Runtime.Saving;
using corvane.Runtime.Saving.Nrbf;
using corvane.Runtime.SceneManagement;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Saving;

/// <summary>The game's progress reaches the disk at the moments a player expects, and odd stored values are repaired.</summary>
public sealed class ProgressSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "progress-save-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Subscribed before the game is installed, so warnings logged during loading are caught as
    /// well.
    /// </summary>
    private readonly List<LogEntry> _logs = [];

    private string ProgressFile => Path.Combine(_dir, "saves", "save", "progress.save");

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// The caller owns the returned driver and has to dispose it, which the tests do with a using
    /// block.
    /// </summary>
    private (HeadlessDriver driver, GameSession session) Start()
    {
        var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        driver.Engine.Log.Logged += _logs.Add;
        var session = GameContent.Install(driver.Engine);
        Assert.True(driver.StepUntil(() => WorldGraphManager.LoadedScene is not null && session.Screens is not null, 600), "no level loaded");
        return (driver, session);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a file that stored one twice would fail the test.
    /// </summary>
    private Dictionary<string, object> OnDisk() =>
        ((AdaptableSave.Entry[])NrbfReader.Read(File.ReadAllBytes(ProgressFile), typeof(object))!).ToDictionary(e => e.key, e => e.value);

    [Fact]
    public void A_completed_level_is_on_the_disk_before_the_next_loads_and_focus_loss_and_pause_save()
    {
        var (driver, session) = Start();
        using (driver)
        {
            session.Assets.money.Value = 40;
            session.LevelFlow!.CompleteLevel();
            // No frame is stepped after CompleteLevel, so the save must happen inside that call.
            var saved = OnDisk();
            Assert.Equal(1, saved["completedLevelsCount"]);
            // The handles count from 0, so index 1 is the second level, matching the level number
            // 2 below.
            Assert.Equal(session.LevelHandles[1].GetGUID(), saved["nextLevelGUID"]);
            Assert.Equal(2, saved["levelNumber"]);
            Assert.Equal(40, saved["money"]);

            // Each moment gets a value of its own, 41 for focus loss and 42 for pause, so an
            // earlier write cannot satisfy a later check.
            session.Assets.money.Value = 41;
            driver.Engine.App.RaiseFocus(false);
            Assert.Equal(41, OnDisk()["money"]);
            driver.Engine.App.RaiseFocus(true);
            session.Assets.money.Value = 42;
            driver.Engine.App.RaisePause(true);
            Assert.Equal(42, OnDisk()["money"]);
        }
    }

    [Fact]
    public void Stored_values_that_make_no_sense_are_repaired_key_by_key_with_a_line_naming_each()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ProgressFile)!);
        // The values have plausible types but impossible contents, except hammers; its 12 must
        // come through untouched, which shows that repair works per key.
        File.WriteAllBytes(ProgressFile, NrbfWriter.Write(new AdaptableSave.Entry[]
        {
            new("currentLevelGUID", "no-such-level"),
            new("nextLevelGUID", "no-such-level"),
            new("completedLevelsCount", int.MaxValue),
            new("money", -1000),
            new("hammers", 12),
            new("keys", -5),
        }));

        var (driver, session) = Start();
        using (driver)
        {
            Assert.Equal(GameAssets.MAX_COMPLETED_LEVELS, session.Assets.completedLevels.Value);
            Assert.Equal(0, session.Assets.money.Value);
            Assert.Equal(12, session.Assets.hammers.Value);
            Assert.Equal(0, session.Assets.keys.Value);
            // Neither stored level id is known, so the game falls back to the first level.
            Assert.Equal(GameSession.LevelPath(0), WorldGraphManager.LoadedScene!.Path);
            // Split on spaces, the message reads Save, progress:, the, stored, and then the key at
            // index 4.
            var repaired = _logs.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Save progress: the stored ", StringComparison.Ordinal)).Select(l => l.Message.Split(' ')[4]).ToArray();
            // This is the order of the repairs, not of the file: the counts come first, then the
            // level ids.
            Assert.Equal(["completedLevelsCount", "money", "keys", "currentLevelGUID", "nextLevelGUID"], repaired);

            // One more clear does not wrap the count.
            session.LevelFlow!.CompleteLevel();
            Assert.Equal(GameAssets.MAX_COMPLETED_LEVELS, session.Assets.completedLevels.Value);
        }
    }

    [Fact]
    public void An_unusable_data_folder_is_told_on_screen_once_and_the_level_plays()
    {
        // A plain file occupies the folder's path, so the data directory cannot be created there.
        File.WriteAllText(_dir, "a file where the data folder should be");
        try
        {
            var (driver, session) = Start();
            using (driver)
            {
                driver.Step(2);
                Assert.StartsWith("Progress cannot be saved: the data folder " + _dir, session.Notice!.Showing, StringComparison.Ordinal);
                Assert.True(driver.StepUntil(() => session.Notice.Showing is null, 600), "the notice never went away");
                // A further 60 frames show that the notice does not come back.
                driver.Step(60);
                Assert.Null(session.Notice.Showing);
                Assert.True(session.Screens!.StartButton.IsActiveAndEnabled);
            }
        }
        finally
        {
            // Dispose looks for a directory and would leave this plain file behind.
            File.Delete(_dir);
        }
    }
}
