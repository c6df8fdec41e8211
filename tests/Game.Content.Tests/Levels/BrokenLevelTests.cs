/*
 * Checks that a damaged level file costs the player only that level, and that a replaced file
 * lasts only for its run. The tests put bad text in place of a shipped file through
 * LevelFiles.ReplaceForThisRun, then install the game or load the file directly. The order
 * matters: the driver is created first, the replacement follows, and only then is the level read.
 * Logs, the on-screen notice and the level lists show the outcome.
 */
using corvane.Runtime.SceneManagement;
using Game.Content.Levels;
using Platform;
using Platform.Hosting;

namespace Game.Content.Tests.Levels;

public sealed class BrokenLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// data directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "broken-level-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The directory may not exist if nothing was written. Each test's driver is disposed
        // before this runs, as its using scope ends with the test method.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// The rows cover three kinds of damage: valid JSON with a null list, text that breaks off, and
    /// a key given twice in one object.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"Level 2","characters":null}""")]
    [InlineData("""{"name":"Level 2",""")]
    [InlineData("""{"name":"Level 2","characters":[{"entity":"Player","entity":"Enemy"}]}""")]
    public void A_damaged_level_is_logged_told_on_screen_and_left_out_so_the_game_goes_on_to_the_next(string text)
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var logs = new List<LogEntry>();
        // The listener is attached before Install so that errors logged while the levels are read
        // are caught.
        driver.Engine.Log.Logged += logs.Add;
        LevelFiles.ReplaceForThisRun("level_02.json", text);

        var session = GameContent.Install(driver.Engine);

        Assert.Equal(LevelFiles.Names().Count - 1, session.Levels.Count);
        Assert.DoesNotContain(session.Levels, l => l.File == "level_02");
        Assert.Contains(logs, l => l.Level == LogLevel.Error && l.Message.StartsWith("Level level_02.json is left out of the game: ", StringComparison.Ordinal) && l.Message.Contains("level_02.json: ", StringComparison.Ordinal));
        Assert.True(driver.StepUntil(() => session.Notice?.Showing is not null, 600), "nothing was told on screen");
        Assert.Equal("Level level_02.json is damaged and is skipped.", session.Notice!.Showing);

        // Completing the first level leads to the third, whose saved identifier is its own.
        Assert.True(driver.StepUntil(() => WorldGraphManager.LoadedScene is not null, 600));
        session.LevelFlow!.CompleteLevel();
        Assert.Equal("level_03", session.Assets.nextLevelGUID.Value);
        session.LevelFlow.LoadNextLevel();
        Assert.True(driver.StepUntil(() => WorldGraphManager.LoadedLevelHandle?.GetGUID() == "level_03" && WorldGraphManager.LoadedScene is not null, 600), "the next valid level did not load");
    }

    [Fact]
    public async Task A_level_replaced_for_the_run_is_read_anew_though_the_shipped_one_was_loaded_ahead()
    {
        await LevelFiles.LoadAhead();
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        LevelFiles.ReplaceForThisRun("level_02.json", """{"name":"Level 2","characters":null}""");

        // The exception proves that the replacement was read: the copy loaded ahead is valid and
        // would have been returned without complaint.
        Assert.ThrowsAny<InvalidDataException>(() => LevelFiles.Load("level_02.json", LevelNames.Catalogs));
        // Two loads of an untouched level must also give separate objects.
        Assert.NotSame(LevelFiles.Load("level_01.json", LevelNames.Catalogs), LevelFiles.Load("level_01.json", LevelNames.Catalogs));
    }

    [Fact]
    public void A_replacement_ends_with_its_run_so_a_read_after_it_gets_the_shipped_file()
    {
        // The block ends the run before the load below; a using declaration would keep the driver,
        // and so the replacement, alive until the end of the test.
        using (new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 }))
        {
            LevelFiles.ReplaceForThisRun("level_02.json", """{"name":"Level 2","characters":null}""");
        }

        Assert.NotEmpty(LevelFiles.Load("level_02.json", LevelNames.Catalogs).Characters);
    }

    [Fact]
    public void A_damaged_bonus_level_is_left_out_and_the_others_are_still_offered()
    {
        using var driver = new HeadlessDriver(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false, Seed = 1 });
        var logs = new List<LogEntry>();
        driver.Engine.Log.Logged += logs.Add;
        // The closing brace is missing, so this text already fails as JSON.
        LevelFiles.ReplaceForThisRun("bonus_02.json", "{ \"characters\": null");

        var session = GameContent.Install(driver.Engine);

        Assert.Equal(LevelFiles.BonusNames().Count - 1, session.BonusLevels.Count);
        // The handles must shrink with the levels, or one would be left for the skipped file.
        Assert.Equal(session.BonusLevels.Count, session.BonusLevelHandles.Count);
        Assert.Contains(logs, l => l.Level == LogLevel.Error && l.Message.StartsWith("Level bonus_02.json is left out of the game: ", StringComparison.Ordinal));
        Assert.True(driver.StepUntil(() => WorldGraphManager.LoadedScene is not null, 600), "the game did not go on to its first level");
    }
}
