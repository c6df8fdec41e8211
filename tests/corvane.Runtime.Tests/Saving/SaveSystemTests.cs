/*
 * Exercises the save system as a whole: first launch, autosaving, slots, deletion, triggers and
 * registration. A test builds the system from its saves, sets any private settings before
 * Initialize, then acts on it and checks values, files and log lines. Game time, pause, focus and
 * quit come from the headless driver, so nothing waits on a real clock. Restart starts a new
 * engine over the same data folder, which is how a test tells stored state from state held in
 * memory.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Platform;
using static corvane.Runtime.Tests.Saving.SaveFixtures;

namespace corvane.Runtime.Tests.Saving;

public sealed class SaveSystemTests : SaveTestBase
{
    [Fact]
    public void First_launch_loads_defaults_and_the_first_save_all_writes_one_file_per_save_that_the_next_run_reads()
    {
        // The starting values 5 and 9 differ from the save defaults 100 and 1, so the check below
        // shows that loading really applied the defaults.
        var money = Int("money", 5);
        var keys = Int("keys", 9);
        var system = NewSaveSystem(IntSave("wallet", ("money", money, 100)), IntSave("chests", ("keys", keys, 1)));
        system.Initialize();

        Assert.Equal((100, 1), (money.Value, keys.Value));
        Assert.Contains("Next Saves is loaded: \nwallet WITH DEFAULT VALUE\nchests WITH DEFAULT VALUE", Lines(LogLevel.Info));
        // Loading defaults must not write anything; the folder appears with the first save.
        Assert.False(Directory.Exists(SaveFolder));

        money.Value = 250;
        system.SaveAll();
        Assert.Contains("Next Saves is saved: \nwallet\nchests", Lines(LogLevel.Info));
        // Sorted because GetFiles promises no order.
        Assert.Equal(["chests.save", "wallet.save"], Directory.GetFiles(SaveFolder).Select(System.IO.Path.GetFileName).Order());

        Restart();
        // A new asset starting at 0 with a default of 100, so 250 can come only from the file.
        money = Int("money");
        var wallet = IntSave("wallet", ("money", money, 100));
        NewSaveSystem(wallet, IntSave("chests", ("keys", Int("keys"), 1))).Initialize();
        Assert.Equal(250, money.Value);
        Assert.True(wallet.SuccessfulyLoaded);
        Assert.Contains("Next Saves is loaded: \nwallet\nchests", Lines(LogLevel.Info));
    }

    [Fact]
    public void The_auto_saver_saves_after_120_seconds_of_game_time_and_not_while_time_stands_still()
    {
        NewSaveSystem(IntSave("wallet", ("money", Int("money"), 0))).Initialize();
        Driver.FrameTime = 0.5f;

        // 239 frames of 0.5 seconds make 119.5 seconds, just short of the interval; the next frame
        // reaches 120.
        Driver.Step(239);
        Assert.False(File.Exists(SaveFile("wallet")));
        Driver.Step(1);
        Assert.True(File.Exists(SaveFile("wallet")));

        // Removed so that another save would show up as a new file. The 1000 frames below would be
        // 500 seconds at normal speed, well past the interval.
        File.Delete(SaveFile("wallet"));
        Driver.Engine.Time.TimeScale = 0f;
        Driver.Step(1000);
        Assert.False(File.Exists(SaveFile("wallet")));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Pause_focus_loss_and_quit_save_when_their_settings_are_on(bool onPause, bool onFocus, bool onQuit)
    {
        var system = NewSaveSystem(IntSave("wallet", ("money", Int("money"), 0)));
        // Replaced before Initialize, so the auto-saver starts with these settings.
        system._autosavingSettings = new AutosavingSettings { onApplicationPause = onPause, onApplicationLooseFocus = onFocus, onApplicationQuit = onQuit };
        system.Initialize();
        // Stops game time so the timer can't save; a file can then come only from one of the
        // raised events.
        Driver.Engine.Time.TimeScale = 0f;
        Driver.Step();

        Driver.RaisePause(true);
        // The file is not deleted between events, so the expectations add up. With only onFocus
        // set there is no file after the pause, one after the focus loss, and it is still there
        // after quitting.
        Assert.Equal(onPause, File.Exists(SaveFile("wallet")));
        Driver.RaiseFocus(false);
        Assert.Equal(onPause || onFocus, File.Exists(SaveFile("wallet")));
        Driver.Quit();
        Assert.Equal(onPause || onFocus || onQuit, File.Exists(SaveFile("wallet")));
    }

    [Fact]
    public void The_auto_saver_lives_on_an_object_kept_across_scene_loads()
    {
        var system = NewSaveSystem();
        system.Initialize();

        Assert.Equal("autosaver", system.AutoSaver!.SceneObject.Name);
        Assert.Same(Driver.Engine.Scenes.Persistent, system.AutoSaver.SceneObject.Scene);
    }

    [Fact]
    public void An_explicit_save_under_an_unknown_key_is_logged_and_written()
    {
        var system = NewSaveSystem();
        system.Initialize();
        // No save with this key is in the list, so the call writes the graph directly and only
        // notes that in the log.
        system.SaveFile(new object[] { 1, "two" }, "loose");

        Assert.Contains("Save with key loose is saved explicitly, and not contained in SaveSystem Saves list", Lines(LogLevel.Info));
        Assert.True(system.SaveExists("loose"));
        Assert.Equal(new object[] { 1, "two" }, (object[])system.LoadFile("loose")!);
    }

    [Fact]
    public void A_graph_that_cannot_be_written_fails_and_leaves_the_old_file_as_it_was()
    {
        var system = NewSaveSystem();
        system.Initialize();
        system.SaveFile(new object[] { 1 }, "loose");
        var before = File.ReadAllBytes(SaveFile("loose"));

        // The list inside the array is what can't be written. The leading 2 differs from the
        // stored 1, so even a partly written file would fail the byte comparison.
        Assert.Throws<NotSupportedException>(() => system.SaveFile(new object[] { 2, new List<int>() }, "loose"));

        Assert.Equal(before, File.ReadAllBytes(SaveFile("loose")));
    }

    [Fact]
    public void Deleting_all_saves_lists_every_file_and_a_save_all_writes_them_again_from_memory()
    {
        var money = Int("money");
        var system = NewSaveSystem(IntSave("wallet", ("money", money, 0)));
        system.Initialize();
        money.Value = 7;
        system.SaveAll();
        // Neither this file nor the one in the second slot belongs to a listed save, so deletion
        // has to find them on disk.
        system.SaveFile(new object[] { 1 }, "extra");
        system.AddSubFolder("second");
        system.ChangeSubFolder(1);
        system.SaveFile(new object[] { 2 }, "other");
        // Back to the first slot, because SaveFile and the final SaveAll work on that folder.
        system.ChangeSubFolder(0);
        Logs.Clear();

        system.DeleteAllSaves();

        // The message lists full paths, slot by slot in index order and by file name within a
        // slot.
        var expected = "Next save files was deleted:\n" + string.Join('\n', new[] { "save/extra.save", "save/wallet.save", "second/other.save" }
            .Select(f => System.IO.Path.GetFullPath(System.IO.Path.Combine(DataDir, "saves", f))));
        Assert.Contains(expected, Lines(LogLevel.Info));
        Assert.False(Directory.Exists(System.IO.Path.Combine(DataDir, "saves")));
        // Deletion leaves the assets alone, which is why the next SaveAll can write the wallet
        // again.
        Assert.Equal(7, money.Value);

        system.SaveAll();
        Assert.True(File.Exists(SaveFile("wallet")));
    }

    [Fact]
    public void Slots_clamp_their_index_reload_and_ignore_a_trailing_slash()
    {
        var system = NewSaveSystem(IntSave("wallet", ("money", Int("money"), 0)));
        system.Initialize();
        system.AddSubFolder("second/");
        // Drops the load line from Initialize, so the single one found below belongs to the slot
        // change.
        Logs.Clear();

        // There are two slots, so index 5 is clamped to 1.
        system.ChangeSubFolder(5);

        Assert.Equal(1, system.CurrentSubFolderId);
        // The slot was added with a trailing slash but is found without it, and the path still
        // ends in just one.
        Assert.Equal(system.GetSubFolderPath("second"), system.CurrentSavePath);
        Assert.EndsWith("/saves/second/", system.CurrentSavePath, StringComparison.Ordinal);
        Assert.Single(Lines(LogLevel.Info), l => l.StartsWith("Next Saves is loaded: ", StringComparison.Ordinal));
        // Looking up a path by index does not clamp: 2 is past the last slot and throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => system.GetSubFolderPath(2));
    }

    [Fact]
    public void Copying_a_slot_copies_its_files_into_a_new_randomly_named_slot()
    {
        var system = NewSaveSystem(IntSave("wallet", ("money", Int("money", 3), 0)));
        system.Initialize();
        // Nothing has been saved yet, so there is no slot folder to copy.
        Assert.False(system.CopySubFolder(0));
        system.SaveAll();

        Assert.True(system.CopySubFolder(0));

        // Index 2 and not 1, because the refused call above had already added a slot; that is also
        // why two slots remain after this one is deleted.
        var copy = system.GetSubFolderPath(2);
        Assert.Matches("/saves/[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}/$", copy);
        // The slot path ends in a slash, so the file name can be appended directly.
        Assert.Equal(File.ReadAllBytes(SaveFile("wallet")), File.ReadAllBytes(copy + "wallet.save"));
        system.DeleteSubFolder(2);
        Assert.False(Directory.Exists(copy));
        Assert.Equal(2, system._subFolders.Count);
    }

    [Fact]
    public void A_repeated_save_id_is_refused_at_registration_but_still_loaded_and_saved()
    {
        var first = IntSave("wallet", ("money", Int("money"), 0));
        var second = IntSave("wallet", ("gems", Int("gems"), 4));
        var system = NewSaveSystem(first, second);

        system.Initialize();

        Assert.Equal(["The saveID wallet of wallet are already exists, it must be unique!"], Lines(LogLevel.Error));
        Assert.True(system.GetSavedItem<AdaptableGenericSave>("wallet", out var registered));
        // Lookup by key keeps the first save registered; the second is still attached to the
        // system.
        Assert.Same(first, registered);
        Assert.Same(system, second.SaveSystem);
        // The key exists, but its save has another type, so the typed lookup fails.
        Assert.False(system.GetSavedItem<GenericSave>("wallet", out _));
    }

    [Fact]
    public void Trigger_events_save_and_load_until_the_system_is_released()
    {
        var saveNow = DataAsset.Create<EventObject>("save now");
        var loadNow = DataAsset.Create<EventObject>("load now");
        var money = Int("money");
        var system = NewSaveSystem(IntSave("wallet", ("money", money, 0)));
        system._saveTriggers = [saveNow];
        system._loadTriggers = [loadNow];
        system.Initialize();

        // Saves 40, spoils the value in memory, then loads; getting 40 back needs both triggers to
        // work.
        money.Value = 40;
        saveNow.Invoke();
        money.Value = 1;
        loadNow.Invoke();
        Assert.Equal(40, money.Value);

        Assert.True(system.Destruct());
        money.Value = 2;
        saveNow.Invoke();
        loadNow.Invoke();
        Assert.Equal(2, money.Value);
        // Once released, a system refuses to be initialised again.
        Assert.False(system.Initialize());
    }

    [Fact]
    public void A_disabled_system_loads_saves_and_writes_nothing()
    {
        // Starts at 8 with a default of 0, so keeping 8 shows that even the defaults were not
        // applied.
        var money = Int("money", 8);
        var system = NewSaveSystem(IntSave("wallet", ("money", money, 0)));
        system._enabled = false;
        system.Initialize();
        system.SaveAll();
        system.SaveFile(new object[] { 1 }, "loose");

        Assert.Equal(8, money.Value);
        Assert.False(Directory.Exists(SaveFolder));
        Assert.Null(system.LoadFile("loose"));
    }

    [Fact]
    public void Before_save_fires_ahead_of_every_file_and_is_forgotten_by_the_next_run()
    {
        var system = NewSaveSystem(IntSave("wallet", ("money", Int("money"), 0)));
        system.Initialize();
        var existedWhenFired = new List<bool>();
        // Records whether the file exists at the moment of the event; false means the handler ran
        // before the write.
        SaveSystem.onBeforeSave += () => existedWhenFired.Add(File.Exists(SaveFile("wallet")));

        system.SaveAll();
        Assert.Equal([false], existedWhenFired);

        Restart();
        // The quit inside Restart may itself save and fire the event, so the list is emptied only
        // afterwards.
        existedWhenFired.Clear();
        NewSaveSystem().Initialize();
        // Initialize makes the new system the shared Instance. The event is static, so a
        // subscription kept from the first run would add an entry here.
        SaveSystem.Instance!.SaveAll();
        Assert.Empty(existedWhenFired);
    }
}
