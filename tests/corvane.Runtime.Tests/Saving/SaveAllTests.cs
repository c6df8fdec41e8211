/*
 * Runs a save system over small integer saves and inspects the files and log it leaves behind.
 * File times and existence show which saves were written, and the captured log lines show which
 * failures were reported. The cases cover unchanged data, a deleted file, a save with unwritable
 * content, a throwing before-save handler and an unusable data folder.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Platform;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

/// <summary>A save-all writes what changed, and one save or step that fails never keeps the others off the disk.</summary>
public sealed class SaveAllTests : SaveTestBase
{
    private readonly IntObject _a;
    private readonly IntObject _b;

    public SaveAllTests()
    {
        _a = Int("a");
        _b = Int("b");
    }

    /// <summary>
    /// A time far in the past, so a rewrite is visible whatever the resolution of the file system's
    /// clock.
    /// </summary>
    private static readonly DateTime _old = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Only_saves_whose_bytes_changed_are_written_and_a_file_removed_behind_its_back_is_written_again()
    {
        var system = NewSaveSystem(IntSave("one", ("a", _a, 0)), IntSave("two", ("b", _b, 0)));
        system.Initialize();
        system.SaveAll();
        File.SetLastWriteTimeUtc(SaveFile("one"), _old);
        File.SetLastWriteTimeUtc(SaveFile("two"), _old);

        // Only b changes, so the next save must leave the time of one alone and renew that of two.
        _b.Value = 4;
        system.SaveAll();
        Assert.Equal(_old, File.GetLastWriteTimeUtc(SaveFile("one")));
        Assert.NotEqual(_old, File.GetLastWriteTimeUtc(SaveFile("two")));

        // The data of one is still unchanged, so comparing bytes alone would skip it; the missing
        // file has to be noticed.
        File.Delete(SaveFile("one"));
        system.SaveAll();
        Assert.True(File.Exists(SaveFile("one")));

        // A file read at start-up counts as written: an unchanged value writes nothing.
        Restart();
        system = NewSaveSystem(IntSave("one", ("a", _a, 0)), IntSave("two", ("b", _b, 0)));
        system.Initialize();
        // Stamped after Initialize and before saving, so a changed time could only come from
        // SaveAll.
        File.SetLastWriteTimeUtc(SaveFile("two"), _old);
        system.SaveAll();
        Assert.Equal(_old, File.GetLastWriteTimeUtc(SaveFile("two")));
        Assert.Equal(4, _b.Value);
    }

    [Fact]
    public void A_save_that_cannot_be_written_and_a_failing_before_save_step_never_stop_the_others()
    {
        var broken = Generic("broken");
        var system = NewSaveSystem(IntSave("one", ("a", _a, 0)), broken, IntSave("two", ("b", _b, 0)));
        system.Initialize();
        // A List<int> can't be written, which makes this save fail while its neighbours on either
        // side in the list must still succeed.
        broken._objects = [new List<int>()];
        void Fails() => throw new InvalidOperationException("boom");
        // The event is static, so the handler stays attached beyond this save system until it is
        // removed at the end.
        SaveSystem.onBeforeSave += Fails;
        _a.Value = 1;
        _b.Value = 2;

        system.SaveAll();

        Assert.True(File.Exists(SaveFile("one")));
        Assert.True(File.Exists(SaveFile("two")));
        Assert.False(File.Exists(SaveFile("broken")));
        var errors = Lines(LogLevel.Error).ToList();
        Assert.Contains(errors, l => l.StartsWith("A before-save step failed", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.StartsWith("Save with key broken could not be written: ", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.StartsWith(SaveSystem.PROBLEM_NOTICE, StringComparison.Ordinal));
        Assert.NotNull(system.SavingProblem);
        // The summary names just the saves that reached the disk, in the order they were given,
        // without broken.
        Assert.Contains("Next Saves is saved: \none\ntwo", Lines(LogLevel.Info));
        SaveSystem.onBeforeSave -= Fails;
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once_and_the_game_keeps_running()
    {
        // A file where the data folder should be: nothing can be created below it.
        Driver.Dispose();
        File.WriteAllText(DataDir + "-file", "x");
        using var driver = new Platform.Hosting.HeadlessDriver(new EngineOptions { DataDirectory = DataDir + "-file", LogToConsole = false, LogToFile = false });
        // The new engine has its own log, so it is connected to the list that Lines reads.
        driver.Engine.Log.Logged += Logs.Add;
        driver.Engine.Scenes.CreateScene("test");
        var a = Int("a");
        var system = NewSaveSystem(IntSave("one", ("a", a, 7)));

        // Initialize still succeeds and applies the default of 7, so an unwritable folder does not
        // stop the start.
        Assert.True(system.Initialize());
        Assert.Equal(7, a.Value);
        a.Value = 8;
        system.SaveAll();
        driver.Step(3);

        var notice = system.TakeProblemNotice();
        Assert.StartsWith("Progress cannot be saved: the data folder " + DataDir + "-file cannot be written", notice, StringComparison.Ordinal);
        // Taking the notice uses it up, so a second call returns null and the player is told once.
        Assert.Null(system.TakeProblemNotice());
        Assert.Single(Lines(LogLevel.Error), l => l.StartsWith(SaveSystem.PROBLEM_NOTICE, StringComparison.Ordinal));
        File.Delete(DataDir + "-file");
    }
}
